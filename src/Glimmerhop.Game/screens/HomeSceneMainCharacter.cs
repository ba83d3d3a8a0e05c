using Glimmerhop.Engine.Animation;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;
using Runtime.Extensions;

namespace Glimmerhop.Game.Screens;

/// <summary>
/// The hero on the home screen: a tap while it idles plays one of its tap animations, never the one played last
/// while there are two or more. A tap during an animation is ignored. With a single animation name the second tap
/// finds no other one: the remembered name is cleared and nothing plays (rather than asking the animator for a
/// state without a name), so the third tap plays it again.
/// </summary>
public class HomeSceneMainCharacter : Behaviour
{
    public Button? mainCharacterButton;
    public Animator? mainCharacterAnimator;
    public List<string> mainCharacterAnimiationClipNames = new();
    public string mainCharacterIdleAnimiationClipName = "Idle";

    private string? currentPlayedAnimationClipName;
    private readonly List<string> _candidates = new();
    private Action? _onClick;

    public string? CurrentPlayedAnimationClipName => currentPlayedAnimationClipName;

    protected override void OnCreated() => mainCharacterButton?.OnClick.AddListener(_onClick ??= OnClickMainCharacterButton);

    public void OnClickMainCharacterButton()
    {
        if (mainCharacterAnimator is null || !IsPlayingIdleAnimationClip()) return;
        _candidates.Clear();
        foreach (var name in mainCharacterAnimiationClipNames)
            if (string.IsNullOrEmpty(currentPlayedAnimationClipName) || !string.Equals(name, currentPlayedAnimationClipName, StringComparison.Ordinal))
                _candidates.Add(name);
        currentPlayedAnimationClipName = _candidates.GetRandomFromList();
        if (string.IsNullOrEmpty(currentPlayedAnimationClipName)) return;
        mainCharacterAnimator.Play(Animator.StringToHash(currentPlayedAnimationClipName), 0, 0f);
    }

    private bool IsPlayingIdleAnimationClip() =>
        mainCharacterAnimator!.GetCurrentStateInfo(0).IsName(mainCharacterIdleAnimiationClipName);
}
