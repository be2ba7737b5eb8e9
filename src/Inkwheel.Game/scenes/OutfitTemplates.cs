/*
 * Keeps a table of rider outfits keyed by template name and registers one build callback for each.
 * When a callback gets a root object, Build has HumanoidBuilder make the figure in the outfit's
 * colours, then runs that outfit's extras method on the returned parts. The extras methods hang
 * primitives and lathe shapes on the head, chest, pelvis or hat point, using the figure's own
 * materials or new ones. The shared colours must stay above the table, because static fields are
 * initialised in textual order.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Rendering;

namespace Inkwheel.Game.Scenes;

/// <summary>
/// The catalogue's outfits as object templates: one rider figure each, in its own colours, with the piece
/// that tells it apart at a glance (the chef's toque, the astronaut's dome, the knight's plume...).
/// </summary>
public static class OutfitTemplates
{
    /// <summary>
    /// Read by the table below while the class initialises. Declared after it, this would still be
    /// a default colour when the outfits are created.
    /// </summary>
    private static readonly Color Skin = Hex("#F5C7A0");
    private static readonly Color Ink = Hex("#2B2D3A");
    private static readonly Color White = Hex("#F4F5F8");

    /// <summary>
    /// Colours follow OutfitLook's order: suit, pants, skin, head, gloves, boots, accent. The chef,
    /// for example, has a white suit, dark trousers and a red accent, which Chef then reuses for
    /// the hat, buttons and neckerchief. The astronaut and the robot set HeadCovered to false and
    /// bring their own dome or box. The keys double as template names, so renaming one changes what
    /// callers must ask for.
    /// </summary>
    private static readonly Dictionary<string, (OutfitLook Look, Action<HumanoidParts>? Extras)> Outfits = new()
    {
        ["Outfit_Default"] = (new OutfitLook(Hex("#2D7FF9"), Hex("#2D5BB5"), Skin, Hex("#FFD23F"), Ink, Ink, Ink), Visor),
        ["Outfit_Sporty"] = (new OutfitLook(Hex("#FF4B55"), White, Skin, Hex("#6B3E26"), White, White, White, HeadCovered: true), Sporty),
        ["Outfit_Chef"] = (new OutfitLook(White, Hex("#3A3A46"), Skin, Hex("#6B3E26"), White, Ink, Hex("#E63946")), Chef),
        ["Outfit_Ninja"] = (new OutfitLook(Hex("#262833"), Hex("#262833"), Skin, Hex("#262833"), Hex("#262833"), Hex("#262833"), Hex("#E63946")), Ninja),
        ["Outfit_Astronaut"] = (new OutfitLook(White, White, Skin, White, Hex("#9AA3B5"), Hex("#9AA3B5"), Hex("#FF8C42"), HeadCovered: false), Astronaut),
        ["Outfit_Pirate"] = (new OutfitLook(Hex("#B3202E"), Hex("#3B2A20"), Skin, Hex("#1E1E28"), Skin, Hex("#3B2A20"), Hex("#FFD23F")), Pirate),
        ["Outfit_Knight"] = (new OutfitLook(Hex("#A8B0BD"), Hex("#8A93A2"), Skin, Hex("#A8B0BD"), Hex("#8A93A2"), Hex("#6C7482"), Hex("#E63946")), Knight),
        ["Outfit_Robot"] = (new OutfitLook(Hex("#C9D1DC"), Hex("#8E99A8"), Hex("#C9D1DC"), Hex("#C9D1DC"), Hex("#8E99A8"), Hex("#5E6878"), Hex("#2EC4F1"), HeadCovered: false), Robot),
        ["Outfit_Cowboy"] = (new OutfitLook(Hex("#C17A3A"), Hex("#3D5A99"), Skin, Hex("#7A4A24"), Hex("#7A4A24"), Hex("#5A3418"), Hex("#E63946")), Cowboy),
        ["Outfit_Diver"] = (new OutfitLook(Hex("#1F2A44"), Hex("#1F2A44"), Skin, Hex("#1F2A44"), Hex("#FFC83D"), Hex("#FFC83D"), Hex("#FFC83D")), Diver),
        ["Outfit_Superhero"] = (new OutfitLook(Hex("#2D55D4"), Hex("#2D55D4"), Skin, Hex("#3B2A20"), Hex("#E63946"), Hex("#E63946"), Hex("#E63946")), Superhero),
        ["Outfit_Wizard"] = (new OutfitLook(Hex("#5B3FA8"), Hex("#5B3FA8"), Skin, Hex("#DADDE6"), Skin, Hex("#3B2A20"), Hex("#FFD23F")), Wizard),
    };

    /// <summary>
    /// A view of the table's keys, so a new outfit shows up here and in Register without further
    /// edits.
    /// </summary>
    public static IReadOnlyCollection<string> Names => Outfits.Keys;

    /// <summary>
    /// Each callback captures the look and extras of its own loop pass, so the templates do not
    /// share one outfit. The figure is made inside the callback, on the root passed to it.
    /// </summary>
    public static void Register(Runtime runtime)
    {
        foreach (var (name, (look, extras)) in Outfits)
            runtime.Templates.Register(name, root => Build(root, look, extras));
    }

    /// <summary>
    /// Can also be called directly with a look that is not in the table. Extras run last because
    /// they need the finished parts to attach to; null gives the plain figure.
    /// </summary>
    public static HumanoidParts Build(GameObject root, OutfitLook look, Action<HumanoidParts>? extras = null)
    {
        var parts = HumanoidBuilder.Build(root, look);
        extras?.Invoke(parts);
        return parts;
    }

    /// <summary>
    /// Offsets here and below are relative to the named part, with positive z towards the front:
    /// visors and masks lie near 0.14, while packs and tanks lie at -0.22.
    /// </summary>
    private static void Visor(HumanoidParts p) =>
        HumanoidBuilder.Piece(PrimitiveType.Cube, "Visor", p.Head, new Vector3(0f, 0.03f, 0.14f), new Vector3(0.24f, 0.08f, 0.05f), p.Accent);

    private static void Sporty(HumanoidParts p)
    {
        HumanoidBuilder.Shape(LatheMesh.Ring(0.25f), "Headband", p.Head, new Vector3(0f, 0.06f, -0.01f), new Vector3(0.31f, 0.2f, 0.31f), p.Accent);
        // Multiplying x by 1 and -1 mirrors the stripe, at 0.17 and -0.17. The -35 degree pitch is
        // the one used for most flat chest pieces in this class, so change it for them together.
        foreach (var side in new[] { 1f, -1f })
            HumanoidBuilder.Piece(PrimitiveType.Cube, "Stripe", p.Chest, new Vector3(0.17f * side, -0.12f, -0.03f), new Vector3(0.04f, 0.34f, 0.2f), p.Accent,
                Engine.Mathematics.Rotation.Euler(-35f, 0f, 0f));
        HumanoidBuilder.Piece(PrimitiveType.Cube, "Number", p.Chest, new Vector3(0f, -0.1f, 0.14f), new Vector3(0.14f, 0.14f, 0.04f), p.Accent,
            Engine.Mathematics.Rotation.Euler(-35f, 0f, 0f));
    }

    private static void Chef(HumanoidParts p)
    {
        // Band and crown both use the suit material, so a new jacket colour recolours the hat too.
        // The crown is 0.24 high around 0.14, so it starts at 0.02, level with the band's centre,
        // and leaves no gap.
        HumanoidBuilder.Piece(PrimitiveType.Cylinder, "ToqueBand", p.HatPoint, new Vector3(0f, 0.02f, 0f), new Vector3(0.26f, 0.05f, 0.26f), p.Suit);
        HumanoidBuilder.Piece(PrimitiveType.Sphere, "Toque", p.HatPoint, new Vector3(0f, 0.14f, 0f), new Vector3(0.34f, 0.24f, 0.34f), p.Suit);
        HumanoidBuilder.Piece(PrimitiveType.Sphere, "Neckerchief", p.Chest, new Vector3(0f, 0.08f, 0.1f), new Vector3(0.2f, 0.1f, 0.12f), p.Accent);
        // Each button is 0.09 lower and 0.06 further back than the last: y runs -0.04, -0.13,
        // -0.22 and z runs 0.16, 0.10, 0.04. This follows the chest's slope.
        for (var i = 0; i < 3; i++)
            HumanoidBuilder.Piece(PrimitiveType.Sphere, "Button", p.Chest, new Vector3(0.06f, -0.04f - 0.09f * i, 0.16f - 0.06f * i), new Vector3(0.04f), p.Pants);
    }

    private static void Ninja(HumanoidParts p)
    {
        // A skin-coloured bar on the front of the dark head covering reads as an opening, though
        // nothing is cut out.
        HumanoidBuilder.Piece(PrimitiveType.Cube, "EyeSlit", p.Head, new Vector3(0f, 0.03f, 0.128f), new Vector3(0.22f, 0.07f, 0.04f), new Material(Skin, "NinjaSlit"));
        HumanoidBuilder.Shape(LatheMesh.Ring(0.2f), "Headband", p.Head, new Vector3(0f, 0.09f, -0.01f), new Vector3(0.32f, 0.18f, 0.32f), p.Accent);
        // Placed behind the head at z -0.2 in the headband's material, so it looks like the loose
        // end of its knot.
        HumanoidBuilder.Piece(PrimitiveType.Cube, "Tail", p.Head, new Vector3(0.02f, 0.06f, -0.2f), new Vector3(0.04f, 0.05f, 0.16f), p.Accent,
            Engine.Mathematics.Rotation.Euler(25f, 15f, 0f));
        HumanoidBuilder.Piece(PrimitiveType.Cube, "Belt", p.Pelvis, new Vector3(0f, 0.1f, 0f), new Vector3(0.36f, 0.06f, 0.32f), p.Accent);
    }

    private static void Astronaut(HumanoidParts p)
    {
        // The alpha of 0.45 goes with the transparent blend mode; the glass needs both to be seen
        // through. Each figure built gets its own copy of this material.
        var glass = new Material(Hex("#7FC8F8") with { A = 0.45f }, "AstronautGlass") { BlendMode = BlendMode.Transparent };
        HumanoidBuilder.Piece(PrimitiveType.Sphere, "Dome", p.Head, new Vector3(0f, 0.01f, 0f), new Vector3(0.44f), glass);
        // The dome is 0.44 across around 0.01, so it reaches down to -0.21. The collar at -0.17
        // therefore wraps its lower end.
        HumanoidBuilder.Shape(LatheMesh.Ring(0.3f), "Collar", p.Head, new Vector3(0f, -0.17f, 0f), new Vector3(0.4f, 0.3f, 0.4f), p.Suit);
        HumanoidBuilder.Piece(PrimitiveType.Cube, "Pack", p.Chest, new Vector3(0f, -0.12f, -0.22f), new Vector3(0.32f, 0.38f, 0.16f), p.Suit,
            Engine.Mathematics.Rotation.Euler(-35f, 0f, 0f));
        HumanoidBuilder.Piece(PrimitiveType.Cube, "Badge", p.Chest, new Vector3(0.1f, -0.06f, 0.15f), new Vector3(0.08f, 0.08f, 0.03f), p.Accent,
            Engine.Mathematics.Rotation.Euler(-35f, 0f, 0f));
    }

    private static void Pirate(HumanoidParts p)
    {
        HumanoidBuilder.Piece(PrimitiveType.Sphere, "Bandana", p.Head, new Vector3(0f, 0.06f, -0.02f), new Vector3(0.32f, 0.22f, 0.32f), p.Suit);
        // The disc is thin along its own y axis, so a quarter turn about x makes its flat side
        // face forward. Patch, strap and beard share the head covering's material and change
        // colour together.
        HumanoidBuilder.Piece(PrimitiveType.Cylinder, "Eyepatch", p.Head, new Vector3(0.075f, 0.035f, 0.13f), new Vector3(0.08f, 0.01f, 0.08f), p.HeadCover,
            Engine.Mathematics.Rotation.Euler(90f, 0f, 0f));
        HumanoidBuilder.Piece(PrimitiveType.Cube, "Strap", p.Head, new Vector3(0f, 0.06f, 0.1f), new Vector3(0.3f, 0.02f, 0.12f), p.HeadCover,
            Engine.Mathematics.Rotation.Euler(0f, 0f, 20f));
        HumanoidBuilder.Piece(PrimitiveType.Sphere, "Beard", p.Head, new Vector3(0f, -0.1f, 0.08f), new Vector3(0.22f, 0.14f, 0.14f), p.HeadCover);
        // The rings used as headbands and collars lie flat around the vertical axis. A quarter
        // turn about z stands this one upright at the side of the head, on one side only.
        HumanoidBuilder.Shape(LatheMesh.Ring(0.3f), "Earring", p.Head, new Vector3(0.15f, -0.05f, 0f), new Vector3(0.05f), p.Accent,
            Engine.Mathematics.Rotation.Euler(0f, 0f, 90f));
        HumanoidBuilder.Piece(PrimitiveType.Cube, "Sash", p.Pelvis, new Vector3(0f, 0.1f, 0f), new Vector3(0.37f, 0.07f, 0.33f), p.Accent);
    }

    private static void Knight(HumanoidParts p)
    {
        HumanoidBuilder.Piece(PrimitiveType.Cylinder, "Helm", p.Head, new Vector3(0f, 0.02f, 0f), new Vector3(0.34f, 0.19f, 0.34f), p.HeadCover);
        // The helm is 0.34 deep, so its front is at 0.17. Centring the slot there leaves half of
        // its 0.02 thickness standing out; set further back it would sink into the metal.
        HumanoidBuilder.Piece(PrimitiveType.Cube, "Slot", p.Head, new Vector3(0f, 0.03f, 0.17f), new Vector3(0.2f, 0.035f, 0.02f), new Material(Ink, "KnightSlot"));
        HumanoidBuilder.Piece(PrimitiveType.Sphere, "Plume", p.Head, new Vector3(0f, 0.26f, -0.06f), new Vector3(0.1f, 0.18f, 0.3f), p.Accent);
        HumanoidBuilder.Piece(PrimitiveType.Cube, "Tabard", p.Chest, new Vector3(0f, -0.12f, 0.15f), new Vector3(0.26f, 0.34f, 0.03f), p.Accent,
            Engine.Mathematics.Rotation.Euler(-35f, 0f, 0f));
        // One shoulder piece on each side, mirrored at 0.2 and -0.2, in the trousers' material
        // rather than the suit's.
        foreach (var side in new[] { 1f, -1f })
            HumanoidBuilder.Piece(PrimitiveType.Sphere, "Pauldron", p.Chest, new Vector3(0.2f * side, 0.07f, 0.02f), new Vector3(0.2f, 0.14f, 0.2f), p.Pants);
    }

    private static void Robot(HumanoidParts p)
    {
        HumanoidBuilder.Piece(PrimitiveType.Cube, "Box", p.Head, new Vector3(0f, 0.02f, 0f), new Vector3(0.3f, 0.28f, 0.3f), p.Suit);
        // The box is 0.3 deep, so its front is at 0.15. The screen is centred there and ends at
        // 0.16, and the eyes are centred at 0.165 so that they show in front of it.
        HumanoidBuilder.Piece(PrimitiveType.Cube, "Screen", p.Head, new Vector3(0f, 0.02f, 0.15f), new Vector3(0.24f, 0.14f, 0.02f), new Material(Ink, "RobotScreen"));
        // Shared by both eyes and the chest panel. It repeats the accent's colour value but is a
        // separate material, so editing the accent in the table leaves the lights as they are.
        // Unlit keeps them equally bright whatever the scene lighting.
        var light = new Material(Hex("#2EC4F1"), "RobotLight") { Unlit = true };
        foreach (var side in new[] { 1f, -1f })
            HumanoidBuilder.Piece(PrimitiveType.Sphere, "Led", p.Head, new Vector3(0.06f * side, 0.03f, 0.165f), new Vector3(0.05f), light);
        // The box's top is at 0.02 + 0.14 = 0.16. The antenna is centred above it at 0.23 and the
        // tip caps it at 0.32, so resizing the box means moving both.
        HumanoidBuilder.Piece(PrimitiveType.Cylinder, "Antenna", p.Head, new Vector3(0f, 0.23f, 0f), new Vector3(0.02f, 0.08f, 0.02f), p.Pants);
        HumanoidBuilder.Piece(PrimitiveType.Sphere, "Tip", p.Head, new Vector3(0f, 0.32f, 0f), new Vector3(0.06f), new Material(Hex("#FF4B55"), "RobotTip") { Unlit = true });
        HumanoidBuilder.Piece(PrimitiveType.Cube, "Panel", p.Chest, new Vector3(0f, -0.1f, 0.15f), new Vector3(0.18f, 0.16f, 0.03f), light,
            Engine.Mathematics.Rotation.Euler(-35f, 0f, 0f));
    }

    private static void Cowboy(HumanoidParts p)
    {
        HumanoidBuilder.Piece(PrimitiveType.Sphere, "Bandana", p.Head, new Vector3(0f, -0.1f, 0.08f), new Vector3(0.22f, 0.1f, 0.16f), p.Accent);
        HumanoidBuilder.Piece(PrimitiveType.Sphere, "Moustache", p.Head, new Vector3(0f, -0.03f, 0.14f), new Vector3(0.12f, 0.03f, 0.04f), p.HeadCover);
        // Has its own material with a fixed colour, so changing the outfit's look in the table
        // does not recolour the vest. The same holds for the buckle.
        HumanoidBuilder.Piece(PrimitiveType.Cube, "Vest", p.Chest, new Vector3(0f, -0.12f, 0.14f), new Vector3(0.3f, 0.32f, 0.04f), new Material(Hex("#7A4A24"), "CowboyVest"),
            Engine.Mathematics.Rotation.Euler(-35f, 0f, 0f));
        HumanoidBuilder.Piece(PrimitiveType.Cube, "Buckle", p.Pelvis, new Vector3(0f, 0.1f, 0.16f), new Vector3(0.1f, 0.07f, 0.03f), new Material(Hex("#FFD23F"), "CowboyBuckle"));
    }

    private static void Diver(HumanoidParts p)
    {
        var glass = new Material(Hex("#BDE6FF") with { A = 0.6f }, "DiverGlass") { BlendMode = BlendMode.Transparent };
        HumanoidBuilder.Piece(PrimitiveType.Cube, "Mask", p.Head, new Vector3(0f, 0.03f, 0.14f), new Vector3(0.24f, 0.12f, 0.06f), glass);
        // Larger than the glass by 0.03 in width and height, which leaves a border of 0.015 on
        // every side. It is centred slightly further back, so the glass stands out in front of it.
        HumanoidBuilder.Piece(PrimitiveType.Cube, "MaskRim", p.Head, new Vector3(0f, 0.03f, 0.125f), new Vector3(0.27f, 0.15f, 0.03f), p.Accent);
        HumanoidBuilder.Piece(PrimitiveType.Cylinder, "Snorkel", p.Head, new Vector3(-0.15f, 0.12f, 0.02f), new Vector3(0.04f, 0.14f, 0.04f), p.Accent);
        // Mounted on the back with the usual chest pitch. The colour equals the accent's but is
        // set separately, so the two must be edited together to keep matching.
        HumanoidBuilder.Piece(PrimitiveType.Capsule, "Tank", p.Chest, new Vector3(0f, -0.12f, -0.22f), new Vector3(0.18f, 0.22f, 0.18f), new Material(Hex("#FFC83D"), "DiverTank"),
            Engine.Mathematics.Rotation.Euler(-35f, 0f, 0f));
    }

    private static void Superhero(HumanoidParts p)
    {
        // Double-sided drawing keeps the cape visible from the front as well as from behind.
        var cape = new Material(Hex("#E63946"), "HeroCape") { DoubleSided = true };
        // Pitched by only -15 degrees, unlike the -35 of the emblem and other chest pieces, so it
        // hangs at its own angle instead of lying flat along the back.
        HumanoidBuilder.Piece(PrimitiveType.Cube, "Cape", p.Chest, new Vector3(0f, -0.12f, -0.2f), new Vector3(0.4f, 0.5f, 0.03f), cape,
            Engine.Mathematics.Rotation.Euler(-15f, 0f, 0f));
        HumanoidBuilder.Piece(PrimitiveType.Cube, "Mask", p.Head, new Vector3(0f, 0.03f, 0.125f), new Vector3(0.26f, 0.07f, 0.04f), p.Accent);
        // The extra 45 degrees about z stands the plate on a corner, giving a diamond shape.
        HumanoidBuilder.Piece(PrimitiveType.Cube, "Emblem", p.Chest, new Vector3(0f, -0.06f, 0.16f), new Vector3(0.14f, 0.12f, 0.03f), new Material(Hex("#FFD23F"), "HeroEmblem"),
            Engine.Mathematics.Rotation.Euler(-35f, 0f, 45f));
        HumanoidBuilder.Piece(PrimitiveType.Cube, "Belt", p.Pelvis, new Vector3(0f, 0.1f, 0f), new Vector3(0.36f, 0.06f, 0.32f), new Material(Hex("#FFD23F"), "HeroBelt"));
    }

    private static void Wizard(HumanoidParts p)
    {
        // The negative y scale flips the cone, so the beard tapers in the opposite direction to
        // the unscaled mesh.
        HumanoidBuilder.Shape(LatheMesh.Cone, "Beard", p.Head, new Vector3(0f, -0.08f, 0.1f), new Vector3(0.22f, -0.3f, 0.14f), p.HeadCover);
        HumanoidBuilder.Piece(PrimitiveType.Cube, "Robe", p.Pelvis, new Vector3(0f, -0.05f, 0.18f), new Vector3(0.4f, 0.12f, 0.5f), p.Suit);
        // Each pair is an x and y offset on the chest, with z fixed at 0.15. The uneven pairs
        // scatter the stars instead of mirroring them.
        foreach (var (x, y) in new[] { (0.08f, -0.05f), (-0.06f, -0.16f) })
            HumanoidBuilder.Piece(PrimitiveType.Sphere, "Star", p.Chest, new Vector3(x, y, 0.15f), new Vector3(0.05f), new Material(Hex("#FFD23F"), "WizardStar") { Unlit = true });
    }

    /// <summary>
    /// Passes the text straight to Paint.Hex. The shared colours and the table call this during
    /// static initialisation, so an exception there would surface as a TypeInitializationException
    /// on first use of the class.
    /// </summary>
    private static Color Hex(string hex) => Paint.Hex(hex);
}
