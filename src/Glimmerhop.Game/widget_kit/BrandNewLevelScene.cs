using Glimmerhop.Engine.Animation;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;

namespace New.UI;

/// <summary>
/// A pager over the three pages of a level group: the arrows call <see cref="ShowNextLevels"/> and
/// <see cref="ShowPreviousLevels"/>, which move one page (the ends are sticky), write the label ("2/3"), play the
/// group animator's slide ("Animation1" and "Animation2" forward to pages 2 and 3, "Animation3" and "Animation4"
/// back to pages 2 and 1) unless it is already the current state, and switch the arrows' looks: an arrow at its end
/// shows its first image clear and its second at 40/255, and its button takes no presses. Until the first page
/// change the label and arrows are as the scene set them.
/// </summary>
/// <remarks>
/// An arrow with fewer than two images changes those it has; one without a <see cref="BrandNewAnimatedButton"/> only
/// changes its images. A group without an animator still pages and labels.
/// </remarks>
public sealed class BrandNewLevelScene : Behaviour
{
    private const int numLevelIndexes = 3;
    private const float DisabledSecondAlpha = 40f / 255f;

    private static readonly string[] Labels = ["1/3", "2/3", "3/3"];

    public GameObject? prevLevelButton;
    public GameObject? nextLevelButton;
    public GameObject? levelGroup;
    public Text? levelText;

    private readonly List<Image> _images = new();
    private int m_currentLevelIndex;
    private Animator? m_animator;

    /// <summary>The page shown, 0 to 2.</summary>
    public int CurrentLevelIndex => m_currentLevelIndex;

    protected override void OnCreated() => m_animator = levelGroup?.GetComponent<Animator>();

    public void ShowNextLevels()
    {
        m_currentLevelIndex = Math.Min(m_currentLevelIndex + 1, numLevelIndexes - 1);
        WriteLabel();
        if (m_currentLevelIndex == 2)
        {
            PlayUnlessCurrent("Animation2");
            DisableNextLevelButton();
        }
        else if (m_currentLevelIndex == 1)
        {
            PlayUnlessCurrent("Animation1");
            EnablePrevLevelButton();
            EnableNextLevelButton();
        }
    }

    public void ShowPreviousLevels()
    {
        m_currentLevelIndex = Math.Max(m_currentLevelIndex - 1, 0);
        WriteLabel();
        if (m_currentLevelIndex == 1)
        {
            PlayUnlessCurrent("Animation3");
            EnablePrevLevelButton();
            EnableNextLevelButton();
        }
        else if (m_currentLevelIndex == 0)
        {
            PlayUnlessCurrent("Animation4");
            DisablePrevLevelButton();
        }
    }

    public void EnablePrevLevelButton() => SetLook(prevLevelButton, true);

    public void DisablePrevLevelButton() => SetLook(prevLevelButton, false);

    public void EnableNextLevelButton() => SetLook(nextLevelButton, true);

    public void DisableNextLevelButton() => SetLook(nextLevelButton, false);

    private void WriteLabel()
    {
        if (levelText is not null) levelText.Value = Labels[m_currentLevelIndex];
    }

    private void PlayUnlessCurrent(string state)
    {
        if (!World.IsAlive(m_animator)) return;
        if (!m_animator!.GetCurrentStateInfo(0).IsName(state)) m_animator.Play(state, 0);
    }

    private void SetLook(GameObject? arrow, bool enabled)
    {
        if (arrow is null || !arrow.IsAlive) return;
        arrow.GetComponentsInChildren(_images);
        if (_images.Count > 0) _images[0].Color = _images[0].Color.WithAlpha(enabled ? 1f : 0f);
        if (_images.Count > 1) _images[1].Color = _images[1].Color.WithAlpha(enabled ? 1f : DisabledSecondAlpha);
        _images.Clear();
        if (arrow.GetComponent<BrandNewAnimatedButton>() is { } button) button.interactable = enabled;
    }
}
