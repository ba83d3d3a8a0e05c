using BaseProject;
using Glimmerhop.Engine.Input;
using Glimmerhop.Game.UI;

namespace Glimmerhop.Game.Screens;

/// <summary>
/// The home screen's level-choice popup: one page per season on a <see cref="ScrollSnaper"/>. It lays the pages
/// out once, the first time it is opened (before the page move an opening may ask for), and refreshes the
/// levels' locks each time it opens. While open, Left/Right change the page; the screen's back key
/// (<see cref="PopupBackKey"/>) closes it when it is on top.
/// </summary>
public class ChooseLevelPopUp : PopUp
{
    public ScrollSnaper? scrollSnaper;
    public List<LevelChoiceButton> levelButtons = new();

    private bool _pagesReady;
    private bool _isOpen;

    public bool IsOpen => _isOpen;

    public void OpenLevelPage(int pageIndex) => scrollSnaper?.MoveToPage(pageIndex);

    public override void Init(BaseScene parentScene)
    {
        base.Init(parentScene);
        if (_pagesReady || scrollSnaper is null) return;
        _pagesReady = true;
        scrollSnaper.Init();
    }

    public override void Open()
    {
        base.Open();
        _isOpen = true;
        foreach (var button in levelButtons) button.Refresh();
    }

    public override void Close()
    {
        _isOpen = false;
        base.Close();
    }

    protected override void OnUpdate()
    {
        if (!_isOpen || scrollSnaper is null) return;
        var input = World.Input;
        if (input.WentDown(Key.Left)) scrollSnaper.GoPreviousPage();
        else if (input.WentDown(Key.Right)) scrollSnaper.GoNextPage();
    }
}
