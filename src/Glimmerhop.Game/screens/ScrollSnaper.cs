using System.Numerics;
using Glimmerhop.Engine.Animation;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.Sound;
using Glimmerhop.Game.UI;

namespace Glimmerhop.Game.Screens;

/// <summary>
/// Turns a horizontal scroll view into a pager of equal pages: on release the content snaps to the next or
/// previous page (a swipe) or to the nearest one; arrows and page dots follow the current page, a click marks a
/// page change, and the snow shows on the fourth page. The snap covers, every frame, the share
/// <see cref="_transitionCurve"/>(t) of the distance still left, t growing by <see cref="_transitionSpeed"/> per
/// second of scaled time, and lands exactly on the page when t reaches 1.
/// </summary>
/// <remarks>
/// <para>A swipe is a release more than <see cref="_swipeThresholdDistance"/> screen pixels and less than a page
/// width from where the press began. The page width is in canvas units, so the drag is turned into canvas units
/// (divided by the root canvas's scale factor) before it is compared with it; on a window larger or smaller than
/// the 1280×720 layout a swipe of most of a page still counts as one.</para>
/// <para><see cref="Init"/> must run once before the first page move (the level-choice popup does it when it is
/// first opened). The start step resets the arrows and the snow only when no page move came before it, so a
/// popup opened on a page in the pager's first frame keeps what the move set.</para>
/// </remarks>
public class ScrollSnaper : Behaviour, IBeginDragHandler, IEndDragHandler
{
    public int _startingPageIndex;
    public float _swipeThresholdDistance = 10f;
    public float _transitionSpeed = 1f;
    public AnimationCurve _transitionCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public Transform? _pagesIndexPanel;
    public List<AnimatedButton> _previousPageButtons = new();
    public List<AnimatedButton> _nextPageButtons = new();
    public GameObject? _snowParticle;

    private ScrollRect? _pagesScrollRect;
    private RectTransform? _pagesContentContainer;
    private int _numberOfPages;
    private int _currentPageIndex;
    private bool _isTransitioning;
    private Vector2 _desiredPagesContainPosition;
    private readonly List<Vector2> _pagePositions = new();
    private float _swipeThresholdMaxLimit;
    private float _startDraggingPositionX;
    private float _transitionInterpolationValue;
    private bool _movedBeforeStart;
    private Canvas? _rootCanvas;

    public int CurrentPageIndex => _currentPageIndex;

    public int NumberOfPages => _numberOfPages;

    public bool IsTransitioning => _isTransitioning;

    protected override void OnCreated() => _pagesScrollRect = GetComponent<ScrollRect>();

    protected override void OnStarted()
    {
        if (_movedBeforeStart) return;
        _isTransitioning = false;
        _transitionInterpolationValue = 0f;
        foreach (var b in _previousPageButtons) b.Disable();
        _snowParticle?.SetActive(false);
    }

    public void Init()
    {
        _pagesContentContainer = _pagesScrollRect?.Content;
        if (_pagesContentContainer is null)
        {
            World.Log.Error($"The pager '{GameObject.Name}' has no scroll view content; it has no pages.");
            return;
        }
        _numberOfPages = _pagesContentContainer.ChildCount;
        InitPagePositions();
        SetPage(_startingPageIndex);
    }

    public void GoNextPage() => MoveToPage(_currentPageIndex + 1);

    public void GoPreviousPage() => MoveToPage(_currentPageIndex - 1);

    public void MoveToPage(int pageIndex)
    {
        if (_pagePositions.Count == 0) return;
        _movedBeforeStart = true;
        int target;
        if (pageIndex < 0) target = 0;
        else
        {
            if (pageIndex <= _numberOfPages - 1 && pageIndex != _currentPageIndex)
            {
                var sounds = GameSoundManager.Of(World);
                sounds.PlayUISound(sounds.levelGroupChangeButtonClick);
            }
            target = Math.Min(pageIndex, _numberOfPages - 1);
        }
        _snowParticle?.SetActive(target == 3);
        _desiredPagesContainPosition = _pagePositions[target];
        _transitionInterpolationValue = 0f;
        _isTransitioning = true;
        _currentPageIndex = target;
        SetPageDots(target);
        foreach (var b in _nextPageButtons)
            if (_currentPageIndex == _numberOfPages - 1) b.Disable(); else b.Enable();
        foreach (var b in _previousPageButtons)
            if (_currentPageIndex <= 0) b.Disable(); else b.Enable();
    }

    public void OnBeginDrag(PointerEvent pointer)
    {
        _isTransitioning = false;
        _startDraggingPositionX = World.Input.PointerPosition.X;
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        var d = _startDraggingPositionX - World.Input.PointerPosition.X;
        var inContentUnits = MathF.Abs(d) / ScaleFactor();
        if (_swipeThresholdDistance < MathF.Abs(d) && inContentUnits < _swipeThresholdMaxLimit)
            MoveToPage(d > 0f ? _currentPageIndex + 1 : _currentPageIndex - 1);
        else MoveToPage(GetNearestPage());
    }

    protected override void OnUpdate()
    {
        if (!_isTransitioning || _pagesContentContainer is null) return;
        if (_pagesScrollRect is not null) _pagesScrollRect.Velocity = Vector2.Zero;
        _transitionInterpolationValue += World.Time.DeltaTime * _transitionSpeed;
        if (_transitionInterpolationValue >= 1f)
        {
            _pagesContentContainer.AnchoredPosition = _desiredPagesContainPosition;
            _transitionInterpolationValue = 0f;
            _isTransitioning = false;
            return;
        }
        var a = Math.Clamp(_transitionCurve.Evaluate(_transitionInterpolationValue), 0f, 1f);
        var current = _pagesContentContainer.AnchoredPosition;
        _pagesContentContainer.AnchoredPosition = current + (_desiredPagesContainPosition - current) * a;
    }

    /// <summary>The page whose position is nearest the content's; the lower page on a tie.</summary>
    public int GetNearestPage()
    {
        if (_pagePositions.Count == 0 || _pagesContentContainer is null) return _currentPageIndex;
        var now = _pagesContentContainer.AnchoredPosition;
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < _pagePositions.Count; i++)
        {
            var distance = Vector2.DistanceSquared(_pagePositions[i], now);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = i;
            }
        }
        return best;
    }

    private void InitPagePositions()
    {
        var content = _pagesContentContainer!;
        var size = content.Rect.Size;
        float w = size.X, h = size.Y;
        var n = _numberOfPages;
        _swipeThresholdMaxLimit = w;
        content.AnchorMin = content.AnchorMax = new Vector2(0f, 0.5f);
        content.Pivot = new Vector2(0f, 0.5f);
        content.SizeDelta = new Vector2(w * n, h);
        content.AnchoredPosition = new Vector2(-0.5f * w * n, 0.5f * h);
        _pagePositions.Clear();
        for (var i = 0; i < n; i++)
        {
            if (content.GetChild(i) is RectTransform page)
            {
                page.AnchorMin = page.AnchorMax = new Vector2(0f, 0.5f);
                page.Pivot = new Vector2(0f, 0.5f);
                page.SizeDelta = new Vector2(w, h);
                page.AnchoredPosition = new Vector2(w * i, 0f);
            }
            _pagePositions.Add(new Vector2(-w * i, 0f));
        }
    }

    private void SetPage(int index)
    {
        if (_pagePositions.Count == 0) return;
        index = Math.Clamp(index, 0, _numberOfPages - 1);
        _pagesContentContainer!.AnchoredPosition = _pagePositions[index];
        _currentPageIndex = index;
        SetPageDots(index);
    }

    private void SetPageDots(int target)
    {
        if (_pagesIndexPanel is null) return;
        for (var k = 0; k < _pagesIndexPanel.ChildCount; k++)
        {
            var dot = _pagesIndexPanel.GetChild(k);
            if (dot.ChildCount > 0) dot.GetChild(0).GameObject.SetActive(k != target);
            if (dot.ChildCount > 1) dot.GetChild(1).GameObject.SetActive(k == target);
        }
    }

    private float ScaleFactor()
    {
        if (_rootCanvas is null || !World.IsAlive(_rootCanvas)) _rootCanvas = GameObject.GetComponentInParent<Canvas>()?.RootCanvas;
        var scale = _rootCanvas?.ScaleFactor ?? 1f;
        return scale > 0f ? scale : 1f;
    }
}
