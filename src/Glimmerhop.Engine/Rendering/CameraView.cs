using System.Numerics;
using Glimmerhop.Engine.Mathematics;

namespace Glimmerhop.Engine.Rendering;

/// <summary>What the world-space commands of a frame are seen through: the centre and half-height in world units.</summary>
public readonly record struct CameraView(Vector2 Center, float OrthographicSize, Rgba Background);
