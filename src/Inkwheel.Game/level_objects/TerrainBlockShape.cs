using System.Numerics;
using Inkwheel.Engine.Core;

namespace Inkwheel.Game.LevelObjects;

/// <summary>The size of one solid box of a terrain piece, centred on its object.</summary>
public sealed class TerrainBlockShape : Behaviour
{
    public Vector3 Size { get; set; } = Vector3.One;
}
