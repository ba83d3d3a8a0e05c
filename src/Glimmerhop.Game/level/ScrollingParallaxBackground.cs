using System.Numerics;
using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Game.Level;

/// <summary>
/// A row of background layers (the object's children, left to right, each <see cref="_backgroundSize"/> wide) that
/// moves against the camera's horizontal motion by <see cref="_parallaxSpeed"/> and wraps around without end: when
/// the camera comes within <see cref="_viewZone"/> of the outermost layer, the layer at the other end moves over.
/// With <see cref="_moveAlongCameraYAsix"/> the row keeps <see cref="_offsetCameraYAxis"/> above the camera, after
/// every frame's updates (so after the camera has followed the player).
/// </summary>
public class ScrollingParallaxBackground : Behaviour
{
    public float _backgroundSize = 16f;
    public float _parallaxSpeed = 0.5f;
    public float _viewZone = 10f;
    public bool _moveAlongCameraYAsix;
    public float _offsetCameraYAxis = 2f;

    private Transform? _cameraTransform;
    private Transform[] _backgroundlayers = [];
    private int _leftIndex;
    private int _rightIndex;
    private float _lastCameraX;
    private float _deltaDistanceX;

    public int LeftIndex => _leftIndex;

    public int RightIndex => _rightIndex;

    protected override void OnStarted()
    {
        _cameraTransform = World.Rendering.MainCamera?.Transform;
        if (Transform.ChildCount == 0)
            throw new InvalidOperationException($"The parallax background '{Name}' has no layers.");
        _lastCameraX = _cameraTransform?.Position.X ?? 0f;
        _leftIndex = 0;
        _rightIndex = Transform.ChildCount - 1;
        _backgroundlayers = new Transform[Transform.ChildCount];
        for (var i = 0; i < _backgroundlayers.Length; i++) _backgroundlayers[i] = Transform.GetChild(i);
    }

    protected override void OnUpdate()
    {
        if (_cameraTransform is null || _backgroundlayers.Length == 0) return;
        var cameraX = _cameraTransform.Position.X;
        _deltaDistanceX = cameraX - _lastCameraX;
        Transform.Position += new Vector3(-_deltaDistanceX * _parallaxSpeed, 0f, 0f);
        _lastCameraX = cameraX;
        if (cameraX < _backgroundlayers[_leftIndex].Position.X + _viewZone) ScrollLeft();
        if (cameraX > _backgroundlayers[_rightIndex].Position.X - _viewZone) SrollRight();
    }

    protected override void OnLateUpdate()
    {
        if (!_moveAlongCameraYAsix || _cameraTransform is null) return;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, _cameraTransform.Position.Y + _offsetCameraYAxis, p.Z);
    }

    private void ScrollLeft()
    {
        var oldRight = _rightIndex;
        _backgroundlayers[oldRight].LocalPosition = new Vector3(_backgroundlayers[_leftIndex].LocalPosition.X - _backgroundSize, 0f, 0f);
        _leftIndex = oldRight;
        _rightIndex = oldRight - 1 < 0 ? _backgroundlayers.Length - 1 : oldRight - 1;
    }

    private void SrollRight()
    {
        var oldLeft = _leftIndex;
        _backgroundlayers[oldLeft].LocalPosition = new Vector3(_backgroundlayers[_rightIndex].LocalPosition.X + _backgroundSize, 0f, 0f);
        _rightIndex = oldLeft;
        _leftIndex = oldLeft + 1 >= _backgroundlayers.Length ? 0 : oldLeft + 1;
    }
}
