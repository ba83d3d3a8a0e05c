using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;

namespace New.UI;

/// <summary>A scene change through a <see cref="BrandNewTransition"/> with the scene, duration and colour set on it; bind <see cref="PerformTransition"/> to a button.</summary>
public sealed class BrandNewSceneTransition : Behaviour
{
    public string scene = "<Insert scene name>";
    public float duration = 1f;
    public Rgba color = Rgba.Black;

    public void PerformTransition() => BrandNewTransition.LoadLevel(scene, duration, color);
}
