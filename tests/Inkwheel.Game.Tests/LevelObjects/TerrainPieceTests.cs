/*
 * Checks the geometry of the terrain pieces without any runtime. A piece turns its run, rise and
 * thickness into a list of blocks, and the tests read the blocks' top edges, centres and sizes.
 * The rule they hold to is that the riding surface begins at the origin and ends at the piece's
 * stated end, so that pieces can be joined there.
 */
using System.Numerics;
using Inkwheel.Game.LevelObjects;

namespace Inkwheel.Game.Tests.LevelObjects;

public sealed class TerrainPieceTests
{
    /// <summary>
    /// Flat pieces and slopes end at their run and rise; stairs end at the count times both, so 4
    /// steps of 2 by 0.5 end at (8, 2).
    /// </summary>
    public static TheoryData<string, TerrainPiece, Vector2> Pieces => new()
    {
        { "flat", new GroundBox { Length = 30f, Height = 2f }, new Vector2(30f, 0f) },
        { "uphill", new Slope { Run = 12f, Rise = 4f }, new Vector2(12f, 4f) },
        { "downhill", new Slope { Run = 8f, Rise = -6f, Thickness = 2f }, new Vector2(8f, -6f) },
        { "kicker", new Ramp { Run = 6f, Rise = 2f }, new Vector2(6f, 2f) },
        { "stairs up", new Steps { Count = 4, Run = 2f, Rise = 0.5f }, new Vector2(8f, 2f) },
        { "stairs down", new Steps { Count = 3, Run = 3f, Rise = -1f }, new Vector2(9f, -3f) },
    };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void The_riding_surface_starts_at_the_origin_and_ends_at_the_surface_end(string _, TerrainPiece piece, Vector2 end)
    {
        var blocks = piece.Blocks();
        Assert.Equal(end, piece.SurfaceEnd);
        var start = blocks[0].TopEdge().Left;
        var finish = blocks[^1].TopEdge().Right;
        // Stairs take their first rise at the very start, so their first tread lies one rise off
        // the origin: 0.5 up, or 1 down.
        AssertNear(piece is Steps steps ? new Vector2(0f, steps.Rise) : Vector2.Zero, start);
        AssertNear(end, finish);
        // Neighbouring blocks must meet in X without gap or overlap; Y is left out because stairs
        // jump there.
        for (var i = 1; i < blocks.Count; i++)
            Assert.Equal(blocks[i - 1].TopEdge().Right.X, blocks[i].TopEdge().Left.X, 3);
        Assert.All(blocks, b => Assert.Equal(piece.Depth, b.Size.Z));
    }

    [Fact]
    public void A_kicker_is_solid_down_to_the_ground_under_its_lip_and_stairs_share_one_base()
    {
        var ramp = new Ramp { Run = 6f, Rise = 2f, Thickness = 0.5f };
        var slab = Assert.Single(ramp.Blocks());
        var angle = slab.AngleDegrees * MathF.PI / 180f;
        // The lower corner at the lip is found by going half the length along the slope from the
        // centre, then half the thickness against the surface normal.
        var lipBottom = new Vector2(slab.Center.X, slab.Center.Y)
            + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (slab.Size.X / 2f)
            - new Vector2(-MathF.Sin(angle), MathF.Cos(angle)) * (slab.Size.Y / 2f);
        // A slab only 0.5 thick would have its lip corner near 2 - 0.5 × 0.95, about 1.5 above the
        // ground, so the ramp has to make the slab thicker than asked.
        Assert.True(lipBottom.Y < 0f, $"the lip's underside is at {lipBottom.Y}, above the ground");

        var stairs = new Steps { Count = 3, Run = 2f, Rise = -1f, Thickness = 1f };
        // Three steps of -1 bring the lowest tread to -3, and the thickness of 1 below it puts the
        // shared base at -4.
        Assert.All(stairs.Blocks(), b => Assert.Equal(-4f, b.Center.Y - b.Size.Y / 2f, 4));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
