/*
 * Builds hats out of primitive and lathed pieces and offers them to the runtime as named
 * templates. A private table pairs each template name with a builder method; registration walks
 * that table and wraps each builder in a callback that is handed the new object's root. The
 * builders only attach children to the transform they receive and keep no state, so the same one
 * can run for any number of riders. A new hat needs a builder and a table entry, and both
 * registration and the name list pick it up from there.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Rendering;

namespace Inkwheel.Game.Scenes;

/// <summary>
/// The catalogue's hats as object templates, built around the centre of a rider's head: each sits on
/// the crown of the head, about 0.13 above its origin, and faces +z.
/// </summary>
public static class HatTemplates
{
    /// <summary>
    /// Each piece's height is written as an offset from this, so changing it moves all the hats up
    /// or down together without altering their shapes. A piece at Crown - 0.02 sits at 0.10.
    /// </summary>
    public const float Crown = 0.12f;

    /// <summary>
    /// The keys are the names the templates are registered under, so renaming one changes what
    /// callers must ask the runtime for.
    /// </summary>
    private static readonly Dictionary<string, Action<Transform>> Hats = new()
    {
        ["Hat_Cap"] = Cap,
        ["Hat_Party"] = Party,
        ["Hat_Cowboy"] = Cowboy,
        ["Hat_Tophat"] = TopHat,
        ["Hat_Viking"] = Viking,
        ["Hat_Crown"] = CrownHat,
        ["Hat_Wizard"] = Wizard,
        ["Hat_Helmet"] = Helmet,
        ["Hat_Halo"] = Halo,
    };

    /// <summary>
    /// A live view of the table's keys, not a copy, so it cannot drift from what Register hands
    /// over.
    /// </summary>
    public static IReadOnlyCollection<string> Names => Hats.Keys;

    public static void Register(Runtime runtime)
    {
        // Nothing is built here. Each callback captures its own build delegate, and the pieces and
        // materials come into being when the callback runs.
        foreach (var (name, build) in Hats)
            runtime.Templates.Register(name, root => build(root.Transform));
    }

    /// <summary>
    /// Returns a new material on each call, so a builder that wants several pieces to share one
    /// keeps it in a local, as Cowboy does with its leather. Unlit pieces show their plain colour
    /// whatever the scene's lighting.
    /// </summary>
    private static Material M(string hex, string name, bool unlit = false) => new(Paint.Hex(hex), name) { Unlit = unlit };

    private static void Cap(Transform t)
    {
        // The peak is pushed to z 0.14 because the rider faces +z.
        var red = M("#FF4B55", "CapRed");
        HumanoidBuilder.Piece(PrimitiveType.Sphere, "Dome", t, new Vector3(0f, Crown - 0.02f, -0.01f), new Vector3(0.33f, 0.2f, 0.33f), red);
        HumanoidBuilder.Shape(LatheMesh.Disc(0.1f), "Peak", t, new Vector3(0f, Crown - 0.02f, 0.14f), new Vector3(0.22f, 0.18f, 0.2f), M("#2D7FF9", "CapPeak"));
        HumanoidBuilder.Piece(PrimitiveType.Sphere, "Button", t, new Vector3(0f, Crown + 0.08f, -0.01f), new Vector3(0.05f), M("#F4F5F8", "CapButton"));
    }

    private static void Party(Transform t)
    {
        // The cone starts at 0.10 and is scaled 0.36 high, which adds up to 0.46; the pompom's
        // centre at 0.47 therefore caps the tip. Change the cone's height and the pompom has to
        // follow.
        HumanoidBuilder.Shape(LatheMesh.Cone, "Cone", t, new Vector3(0f, Crown - 0.02f, 0f), new Vector3(0.24f, 0.36f, 0.24f), M("#B86BFF", "PartyCone"));
        HumanoidBuilder.Shape(LatheMesh.Ring(0.3f), "Stripe", t, new Vector3(0f, Crown + 0.08f, 0f), new Vector3(0.19f, 0.2f, 0.19f), M("#FFD23F", "PartyStripe"));
        HumanoidBuilder.Piece(PrimitiveType.Sphere, "Pompom", t, new Vector3(0f, Crown + 0.35f, 0f), new Vector3(0.08f), M("#4CD964", "PartyPompom"));
    }

    private static void Cowboy(Transform t)
    {
        var leather = M("#8B5A2B", "CowboyLeather");
        HumanoidBuilder.Shape(LatheMesh.Disc(0.06f), "Brim", t, new Vector3(0f, Crown - 0.01f, 0f), new Vector3(0.56f, 0.4f, 0.5f), leather);
        HumanoidBuilder.Shape(LatheMesh.Taper(0.85f), "Crown", t, new Vector3(0f, Crown, 0f), new Vector3(0.3f, 0.18f, 0.27f), leather);
        // Scaled 0.01 wider than the crown in x and z, so the band stands out from the leather
        // instead of sharing its surface.
        HumanoidBuilder.Shape(LatheMesh.Ring(0.2f), "Band", t, new Vector3(0f, Crown + 0.03f, 0f), new Vector3(0.31f, 0.15f, 0.28f), M("#3B2A20", "CowboyBand"));
    }

    private static void TopHat(Transform t)
    {
        var black = M("#1E1E28", "TopHatBlack");
        HumanoidBuilder.Shape(LatheMesh.Disc(0.08f), "Brim", t, new Vector3(0f, Crown - 0.01f, 0f), new Vector3(0.42f, 0.3f, 0.42f), black);
        HumanoidBuilder.Shape(LatheMesh.Taper(1.05f), "Crown", t, new Vector3(0f, Crown, 0f), new Vector3(0.27f, 0.3f, 0.27f), black);
        HumanoidBuilder.Shape(LatheMesh.Ring(0.15f), "Band", t, new Vector3(0f, Crown + 0.05f, 0f), new Vector3(0.285f, 0.2f, 0.285f), M("#E63946", "TopHatBand"));
    }

    private static void Viking(Transform t)
    {
        var steel = M("#A8B0BD", "VikingSteel");
        var horn = M("#F1E3C6", "VikingHorn");
        HumanoidBuilder.Piece(PrimitiveType.Sphere, "Helm", t, new Vector3(0f, Crown - 0.04f, 0f), new Vector3(0.34f, 0.26f, 0.34f), steel);
        HumanoidBuilder.Shape(LatheMesh.Ring(0.2f), "Rim", t, new Vector3(0f, Crown - 0.04f, 0f), new Vector3(0.35f, 0.2f, 0.35f), M("#8B5A2B", "VikingRim"));
        // Side flips both the x offset and the roll, making the horns mirror images: x 0.15 with
        // roll -50, then x -0.15 with roll 50.
        foreach (var side in new[] { 1f, -1f })
        {
            HumanoidBuilder.Shape(LatheMesh.Cone, "Horn", t, new Vector3(0.15f * side, Crown + 0.02f, 0f), new Vector3(0.09f, 0.24f, 0.09f), horn,
                Rotation.Euler(0f, 0f, -50f * side));
        }
    }

    private static void CrownHat(Transform t)
    {
        var gold = M("#FFC83D", "CrownGold");
        HumanoidBuilder.Shape(LatheMesh.Taper(1.08f), "Band", t, new Vector3(0f, Crown - 0.01f, 0f), new Vector3(0.28f, 0.08f, 0.28f), gold);
        for (var i = 0; i < 5; i++)
        {
            // Five points, 72 degrees apart, on a circle of radius 0.13: i = 1 lands at about x
            // 0.040, z 0.124. Straight ahead is 90 degrees, between the points at 72 and 144,
            // which leaves the front free for the jewel.
            var angle = i * MathF.Tau / 5f;
            HumanoidBuilder.Shape(LatheMesh.Cone, "Point", t, new Vector3(0.13f * MathF.Cos(angle), Crown + 0.06f, 0.13f * MathF.Sin(angle)), new Vector3(0.07f, 0.1f, 0.07f), gold);
        }
        HumanoidBuilder.Piece(PrimitiveType.Sphere, "Jewel", t, new Vector3(0f, Crown + 0.03f, 0.14f), new Vector3(0.05f), M("#E63946", "CrownJewel", unlit: true));
    }

    private static void Wizard(Transform t)
    {
        var blue = M("#3A4CC0", "WizardHatBlue");
        HumanoidBuilder.Shape(LatheMesh.Disc(0.05f), "Brim", t, new Vector3(0f, Crown - 0.02f, 0f), new Vector3(0.5f, 0.3f, 0.5f), blue);
        HumanoidBuilder.Shape(LatheMesh.Cone, "Cone", t, new Vector3(0f, Crown - 0.02f, 0f), new Vector3(0.3f, 0.48f, 0.3f), blue, Rotation.Euler(-8f, 0f, 0f));
        var star = M("#FFD23F", "WizardHatStar", unlit: true);
        // The upper star lies closer to the axis (z 0.06 against 0.1) because the cone narrows
        // towards its tip.
        HumanoidBuilder.Piece(PrimitiveType.Sphere, "Star", t, new Vector3(0.03f, Crown + 0.13f, 0.1f), new Vector3(0.05f), star);
        HumanoidBuilder.Piece(PrimitiveType.Sphere, "Star", t, new Vector3(-0.04f, Crown + 0.24f, 0.06f), new Vector3(0.035f), star);
    }

    private static void Helmet(Transform t)
    {
        // Centred at 0.05, lower than the cap's dome at 0.10, so the shell reaches further down
        // the head.
        HumanoidBuilder.Piece(PrimitiveType.Sphere, "Shell", t, new Vector3(0f, Crown - 0.07f, -0.01f), new Vector3(0.37f, 0.3f, 0.4f), M("#4CD964", "HelmetShell"));
        HumanoidBuilder.Piece(PrimitiveType.Cube, "Stripe", t, new Vector3(0f, Crown + 0.07f, -0.01f), new Vector3(0.06f, 0.04f, 0.34f), M("#F4F5F8", "HelmetStripe"));
        HumanoidBuilder.Piece(PrimitiveType.Cube, "Visor", t, new Vector3(0f, Crown - 0.05f, 0.18f), new Vector3(0.26f, 0.05f, 0.08f), M("#2B2D3A", "HelmetVisor"),
            Rotation.Euler(-15f, 0f, 0f));
    }

    /// <summary>
    /// Nothing joins the ring to the head; the 0.14 offset leaves it floating at 0.26.
    /// </summary>
    private static void Halo(Transform t) =>
        HumanoidBuilder.Shape(LatheMesh.Ring(0.16f), "Ring", t, new Vector3(0f, Crown + 0.14f, 0f), new Vector3(0.3f, 0.3f, 0.3f), M("#FFE27A", "HaloGold", unlit: true));
}
