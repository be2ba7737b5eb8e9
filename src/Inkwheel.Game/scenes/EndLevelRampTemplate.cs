/*
 * Builds the ramp finish in code and returns its FinishLineMechanic with the ramp's parts filled
 * in. Create has FinishLineTemplate.BuildRampFinish put the ordinary gate, triggers and podiums on
 * the root first, because the component it returns is where the tower, landing, layouts, bulbs,
 * bell and cloud are then stored. The tower's heights come from FirstCubeHeight, CubeStep and
 * CubesPerLayout, so cubes, backing block, bulbs and bell move together when one of these changes.
 * The layouts are built at the same spot in the column and so occupy the same space.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Physics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Game.LevelObjects;

namespace Inkwheel.Game.Scenes;

/// <summary>
/// The shared end-of-level ramp: the finish line with its podiums, and behind the lanes a tower of landing
/// cubes between two columns of height bulbs, a bell on top, a landing part for the second rider and the
/// rain cloud shown over a loser. Several cube layouts differ in their coins and where the jackpot sits.
/// </summary>
public static class EndLevelRampTemplate
{
    public const string Name = "EndLevelRamp";
    /// <summary>
    /// Sets the height of the backing block, the bulb columns and the bell, while the cubes are
    /// counted from each layout's coin array. The arrays therefore have to hold ten entries, as the
    /// three below do.
    /// </summary>
    public const int CubesPerLayout = 10;
    public const float FirstCubeHeight = 2f;
    public const float CubeStep = 2f;
    public const float TowerX = 10f;
    public const float TowerZ = 3.2f;

    /// <summary>Coins of each layout's cubes from the lowest up; the jackpot cube is the one marked below.</summary>
    private static readonly (int[] Coins, int Jackpot)[] Layouts =
    {
        (new[] { 5, 10, 15, 20, 30, 40, 50, 75, 100, 150 }, 9),
        (new[] { 5, 10, 20, 10, 40, 25, 60, 30, 100, 200 }, 9),
        (new[] { 10, 15, 20, 25, 30, 35, 40, 50, 60, 80 }, 6),
    };

    private static GameObject Block(Transform parent, Vector3 position, Vector3 scale, Material material, PrimitiveType type = PrimitiveType.Cube,
        string name = "Block") => TemplateParts.Shape(type, position, scale, material, name, parent);

    public static FinishLineMechanic Create(Transform? parent = null)
    {
        var root = new GameObject(Name, parent);
        var ramp = FinishLineTemplate.BuildRampFinish(root);
        var tower = new GameObject("Ramp Container", root.Transform);
        var failed = new GameObject("Failed Container", root.Transform);
        // The slab's centre is 0.2 below the line and it is 0.4 thick, so its top is level with
        // the riding surface. With PodiumDistance 6 it is centred at x 8 and runs from 5 to 11.
        Block(failed.Transform, new Vector3(FinishLineTemplate.PodiumDistance + 2f, -0.2f, FinishLineTemplate.OpponentLane), new Vector3(6f, 0.4f, 2.2f),
            new Material(new Color(0.55f, 0.58f, 0.66f), "Landing"));
        ramp.RampContainer = tower;
        ramp.FailedContainer = failed;
        ramp.RainyCloud = RainCloud(failed.Transform);

        var column = new GameObject("Cubes", tower.Transform);
        column.Transform.LocalPosition = new Vector3(TowerX, 0f, TowerZ);
        // The backing is 2 + 2 * 10 = 22 high and centred at 11, so it stands on the ground and
        // ends just above the top cube, whose face reaches 20 + 1.6 = 21.6.
        Block(column.Transform, new Vector3(0f, (FirstCubeHeight + CubeStep * CubesPerLayout) / 2f, 1.4f), new Vector3(3.6f, FirstCubeHeight + CubeStep * CubesPerLayout, 0.4f),
            new Material(new Color(0.25f, 0.27f, 0.34f), "Tower"));
        for (var i = 0; i < Layouts.Length; i++)
            ramp.EndLevelLayouts.Add(Layout(column.Transform, $"Layout {i + 1}", Layouts[i].Coins, Layouts[i].Jackpot, freeBike: false));
        // Reuses the first layout's coins with jackpot index 10 - 1 = 9, the top cube, and goes
        // into a list of its own, apart from the three layouts above.
        ramp.EndLevelFreeBikeLayouts.Add(Layout(column.Transform, "Free Bike Layout", Layouts[0].Coins, CubesPerLayout - 1, freeBike: true));

        var on = new Material(new Color(1f, 0.92f, 0.45f), "Bulb On") { Unlit = true };
        var off = new Material(new Color(0.35f, 0.33f, 0.3f), "Bulb Off");
        ramp.HeightBulbsLeft = Bulbs(tower.Transform, "Bulbs Left", new Vector3(TowerX - 2.4f, 0f, TowerZ), on, off);
        ramp.HeightBulbsRight = Bulbs(tower.Transform, "Bulbs Right", new Vector3(TowerX + 2.4f, 0f, TowerZ), on, off);
        // One unit above the 22-high tower, so the bell's centre is at 23 and its underside, 0.8
        // lower, still clears the backing.
        ramp.TopBell = Bell(tower.Transform, new Vector3(TowerX, FirstCubeHeight + CubeStep * CubesPerLayout + 1f, TowerZ));
        ramp.JackpotVFX = TemplateParts.Burst(tower.Transform, "Jackpot", new Color(1f, 0.85f, 0.2f), new Color(1f, 0.85f, 0.2f), 60);
        return ramp;
    }

    /// <summary>
    /// Stacks one cube per coin value, lowest first, so EndLevelCubes is ordered by height. The
    /// jackpot is a zero-based index: 6 in the third layout marks the seventh cube, worth 40,
    /// although the tenth pays 80.
    /// </summary>
    private static EndLevelCubeLayout Layout(Transform column, string name, int[] coins, int jackpot, bool freeBike)
    {
        var layoutObject = new GameObject(name, column);
        var layout = layoutObject.AddComponent<EndLevelCubeLayout>(l => l.FreeBike = freeBike);
        var spacerMaterial = new Material(new Color(0.3f, 0.3f, 0.35f), "Spacer");
        for (var i = 0; i < coins.Length; i++)
        {
            var cubeObject = new GameObject($"Cube {i + 1}", layoutObject.Transform);
            // Cube 0 sits at height 2 and cube 9 at 20. A face is 1.6 high, so the step of 2
            // leaves 0.4 below the next cube's origin, where its spacer is centred.
            cubeObject.Transform.LocalPosition = new Vector3(0f, FirstCubeHeight + CubeStep * i, 0f);
            var container = new GameObject("Container", cubeObject.Transform);
            var face = Block(container.Transform, new Vector3(0f, 0.8f, 0f), new Vector3(3f, 1.6f, 2.4f), new Material(Color.White, "Cube"));
            // Each spacer gets a Material instance of its own, built from the shared one, as each
            // face does, so one cube can be recoloured without touching its neighbours.
            var spacer = Block(cubeObject.Transform, Vector3.Zero, new Vector3(3.2f, 0.25f, 2.6f), new Material(spacerMaterial));
            var best = i == jackpot;
            layout.EndLevelCubes.Add(cubeObject.AddComponent<EndLevelCube>(c =>
            {
                // The callback reads the loop variable i, which a for loop shares between its
                // passes, so this relies on AddComponent running it before i moves on; best is a
                // fresh local in each pass.
                c.Coins = coins[i];
                c.BestCube = best;
                c.ColorOveride = best;
                c.Color = new Color(1f, 0.8f, 0.15f, 1f);
                c.CubeContainer = container.Transform;
                c.MeshRenderer = face.GetComponent<MeshRenderer>();
                c.SpacerMeshRenderer = spacer.GetComponent<MeshRenderer>();
                c.Gradient = new Gradient(new Color(0.25f, 0.7f, 1f), new Color(1f, 0.25f, 0.45f));
                c.RevealVFX = TemplateParts.Burst(cubeObject.Transform, "Reveal", new Color(1f, 1f, 1f), new Color(1f, 1f, 1f), 25);
            }));
        }
        return layout;
    }

    private static HeightBulbs Bulbs(Transform parent, string name, Vector3 at, Material on, Material off)
    {
        var holder = new GameObject(name, parent);
        holder.Transform.LocalPosition = at;
        var bulbs = holder.AddComponent<HeightBulbs>(b =>
        {
            b.BulbOnMaterial = on;
            b.BulbOffMaterial = off;
        });
        // Bulbs stand one unit apart from 1 up to and including 22, which makes 22 on a side, two
        // for each CubeStep of height.
        for (var y = 1f; y <= FirstCubeHeight + CubeStep * CubesPerLayout; y += 1f)
        {
            var bulb = Primitives.Create(PrimitiveType.Sphere, "Bulb", holder.Transform);
            bulb.Transform.LocalPosition = new Vector3(0f, y, 0f);
            bulb.Transform.LocalScale = Vector3.One * 0.4f;
            var renderer = bulb.GetComponent<MeshRenderer>()!;
            renderer.SharedMaterial = off;
            bulb.AddComponent<ParticleSystem>(p =>
            {
                p.PlayOnAwake = false;
                p.Looping = false;
                p.EmissionRate = 0f;
                p.Bursts.Add(new ParticleBurst(0f, 8));
                p.StartLifetime = new FloatRange(0.2f, 0.4f);
                p.StartSpeed = new FloatRange(1f, 2f);
                p.StartSize = new FloatRange(0.08f, 0.14f);
                p.StartColor = Gradient.Constant(new Color(1f, 0.95f, 0.6f));
                p.Shape = ParticleShape.Sphere;
                p.SharedMaterial = on;
            });
            // Added from the lowest up, so an index gives a height: index 0 is the bulb at 1 and
            // index 21 the one at 22.
            bulbs.Bulbs.Add(renderer);
        }
        return bulbs;
    }

    private static TopBell Bell(Transform parent, Vector3 at)
    {
        var gold = new Material(new Color(1f, 0.78f, 0.2f), "Bell");
        var bell = Block(parent, at, new Vector3(1.6f, 1.6f, 1.6f), gold, PrimitiveType.Sphere, "Top Bell");
        bell.AddComponent<SphereCollider>(c => c.Radius = 0.5f);
        var star = new GameObject("Star", bell.Transform);
        // The star is the bell's child, so these values are in the bell's scaled space: 0.75 times
        // the 1.6 scale is 1.2 above its centre, past the sphere's top at 0.8. The 45 degree turn
        // stands the flat square on a corner.
        Block(star.Transform, new Vector3(0f, 0.75f, 0f), new Vector3(0.5f, 0.5f, 0.12f), gold, PrimitiveType.Cube, "Point")
            .Transform.LocalRotation = Rotation.Euler(0f, 0f, 45f);
        return bell.AddComponent<TopBell>(b =>
        {
            b.Star = star.Transform;
            b.HitVFX = TemplateParts.Burst(bell.Transform, "Bell Burst", new Color(1f, 0.9f, 0.4f), new Color(1f, 0.9f, 0.4f), 30);
        });
    }

    private static GameObject RainCloud(Transform parent)
    {
        var cloud = new GameObject("Rainy Cloud", parent);
        cloud.Transform.LocalPosition = new Vector3(FinishLineTemplate.PodiumDistance + 2f, 4.5f, FinishLineTemplate.OpponentLane);
        var grey = new Material(new Color(0.45f, 0.47f, 0.52f), "Rain Cloud");
        foreach (var (x, size) in new[] { (-0.7f, 1.2f), (0f, 1.6f), (0.7f, 1.1f) })
            Block(cloud.Transform, new Vector3(x, 0f, 0f), new Vector3(size, size * 0.7f, size), grey, PrimitiveType.Sphere, "Puff");
        // Stays hidden until something activates it. Its x and z are those of the landing slab, so
        // it hangs over that spot.
        cloud.SetActive(false);
        return cloud;
    }
}
