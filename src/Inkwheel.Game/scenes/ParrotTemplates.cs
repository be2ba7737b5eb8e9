/*
 * Adds the parrot to the level catalog in two kinds of entry: three coloured visuals, and the
 * parrot itself, which names one of those visuals. A placed parrot is a root with a spline and a
 * ParrotPath, plus a child bird that is given the same spline. Level fields write to ParrotPath,
 * whose setters pass speed and visual on to the bird, while the length waits until Awake lays the
 * spline. BuildVisual makes the model, trigger, wings and feather burst separately, so the bird
 * refers to its look only by template name.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Physics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.Splines;
using Inkwheel.Game.Core;
using Inkwheel.Game.LevelObjects;
using Inkwheel.Game.Riders;

namespace Inkwheel.Game.Scenes;

/// <summary>The parrots levels place: a flight path along the track and the bird that flies it, in one of three colours.</summary>
public static class ParrotTemplates
{
    public const string ParrotName = "Parrot";
    public const string BirdName = "Parrot Bird";

    /// <summary>
    /// The first entry is also the default look: the level field, ParrotPath and the new bird all
    /// take its template name, so reordering the table changes the default parrot.
    /// </summary>
    public static readonly (string Template, Color Body, Color Wing)[] Visuals =
    {
        ("ParrotVisual_Red", new Color(0.9f, 0.18f, 0.16f), new Color(0.15f, 0.45f, 0.9f)),
        ("ParrotVisual_Blue", new Color(0.16f, 0.5f, 0.95f), new Color(1f, 0.82f, 0.15f)),
        ("ParrotVisual_Green", new Color(0.25f, 0.75f, 0.3f), new Color(0.95f, 0.3f, 0.2f)),
    };

    public static void AddTo(LevelObjectCatalog catalog)
    {
        foreach (var (template, body, wing) in Visuals)
            catalog.Add(new LevelObjectTemplate(template, LevelObjectRole.Scenery, root => BuildVisual(root, body, wing)));
        // The setters run against the ParrotPath that BuildParrot puts on the root. The defaults
        // repeat the ones in ParrotPath, so change both together.
        catalog.Add(new LevelObjectTemplate(ParrotName, LevelObjectRole.Scenery, BuildParrot,
            LevelObjectField.Number<ParrotPath>("length", 40f, (p, v) => p.Length = v, min: 2f, max: 500f),
            LevelObjectField.Number<ParrotPath>("speed", 0.12f, (p, v) => p.Speed = v, min: 0f, max: 5f),
            LevelObjectField.Text<ParrotPath>("visual", Visuals[0].Template, (p, v) => p.Visual = v)));
    }

    /// <summary>The path's shape as the level sets it, laid into the spline when the parrot wakes; speed and colour go to the bird at once.</summary>
    public sealed class ParrotPath : Behaviour
    {
        private float _speed = 0.12f;
        private string _visual = Visuals[0].Template;

        /// <summary>
        /// Read when the parrot wakes to lay the spline, so it has to be set before then; a later
        /// change leaves the curve as it is.
        /// </summary>
        public float Length { get; set; } = 40f;

        public float Speed
        {
            get => _speed;
            set
            {
                _speed = value;
                // The bird is missing until BuildParrot links it, so the value is also kept in the
                // field, where Awake can read it.
                if (Bird is not null)
                    Bird.Speed = value;
            }
        }

        public string Visual
        {
            get => _visual;
            set
            {
                _visual = value;
                if (Bird is not null)
                    Bird.VisualTemplate = value;
            }
        }

        /// <summary>
        /// Set at the end of BuildParrot. Speed and Visual forward to it only once it is there.
        /// </summary>
        public ParrotController? Bird { get; set; }

        protected override void Awake()
        {
            // Needs the Spline and ParrotSpline that BuildParrot adds to the same object before
            // this component.
            var spline = GetComponent<Spline>()!;
            // Gentle swoops along the track, in the path's own space so the level places it.
            spline.SetPoints(new[]
            {
                new SplinePoint(Vector3.Zero),
                new SplinePoint(new Vector3(Length * 0.33f, 1.2f, 0f)),
                new SplinePoint(new Vector3(Length * 0.66f, -0.4f, 0f)),
                new SplinePoint(new Vector3(Length, 0.8f, 0f)),
            }, SplineSpace.Local);
            // Rebuilt before the bird is placed below, so that the start position comes from the
            // points just set. With a length of 40 they lie at x = 0, 13.2, 26.4 and 40; the
            // heights stay the same whatever the length.
            spline.Rebuild();
            GetComponent<ParrotSpline>()!.Speed = _speed;
            // Puts the bird at the start of the curve, parameter 0, so it does not begin at the
            // path's own origin by chance.
            if (Bird is not null)
                Bird.Transform.Position = spline.EvaluatePosition(0);
        }
    }

    private static void BuildParrot(GameObject root)
    {
        var spline = root.AddComponent<Spline>();
        root.AddComponent<ParrotSpline>();
        // The path wakes first, so its spline is laid before the bird looks at it.
        var path = root.AddComponent<ParrotPath>();
        var bird = new GameObject(BirdName, root.Transform).AddComponent<ParrotController>(c =>
        {
            c.Spline = spline;
            c.VisualTemplate = Visuals[0].Template;
        });
        // Linked after both exist. From here on, speed and visual set on the path reach the bird
        // directly.
        path.Bird = bird;
    }

    private static void BuildVisual(GameObject root, Color body, Color wing)
    {
        root.Tag = LevelTags.Parrot;
        root.AddComponent<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = 0.9f;
        });
        // Kinematic, so gravity and collisions do not push the bird about; it goes where its
        // transform is put.
        root.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        var bodyMaterial = new Material(body, "Parrot Body");
        var wingMaterial = new Material(wing, "Parrot Wing");
        var beak = new Material(new Color(1f, 0.78f, 0.2f), "Parrot Beak");
        var eye = new Material(new Color(0.05f, 0.05f, 0.07f), "Parrot Eye");
        var model = new GameObject("Model", root.Transform);
        TemplateParts.Shape(PrimitiveType.Sphere, Vector3.Zero, new Vector3(0.8f, 0.55f, 0.5f), bodyMaterial, "Body", model.Transform);
        TemplateParts.Shape(PrimitiveType.Sphere, new Vector3(0.38f, 0.25f, 0f), new Vector3(0.38f), bodyMaterial, "Head", model.Transform);
        TemplateParts.Shape(PrimitiveType.Cube, new Vector3(0.6f, 0.2f, 0f), new Vector3(0.16f, 0.1f, 0.1f), beak, "Beak", model.Transform)
            .Transform.LocalRotation = Rotation.Euler(0f, 0f, -20f);
        TemplateParts.Shape(PrimitiveType.Sphere, new Vector3(0.48f, 0.32f, -0.15f), new Vector3(0.07f), eye, "Eye", model.Transform);
        TemplateParts.Shape(PrimitiveType.Cube, new Vector3(-0.5f, 0.02f, 0f), new Vector3(0.55f, 0.08f, 0.22f), wingMaterial, "Tail", model.Transform)
            .Transform.LocalRotation = Rotation.Euler(0f, 0f, 12f);
        var visual = root.AddComponent<ParrotVisual>(v => v.Model = model);
        // Side is -1 for the near wing and 1 for the far one, and mirrors both offsets along z.
        // The feathers are 0.7 deep and centred 0.35 from the pivot, so their inner edge lies on
        // the pivot and turning it swings the wing from the shoulder.
        foreach (var side in new[] { -1f, 1f })
        {
            var pivot = new GameObject(side < 0 ? "Wing Near" : "Wing Far", model.Transform);
            pivot.Transform.LocalPosition = new Vector3(0f, 0.12f, side * 0.2f);
            TemplateParts.Shape(PrimitiveType.Cube, new Vector3(0f, 0f, side * 0.35f), new Vector3(0.42f, 0.05f, 0.7f), wingMaterial, "Feathers", pivot.Transform);
            visual.Wings.Add(pivot.Transform);
        }
        var burst = TemplateParts.Burst(root.Transform, "Feather Burst", body, wing, 30, gravity: 0.3f);
        // Switched off at the start and handed over as an object, so it has to be switched on
        // before any feathers show.
        burst.GameObject.SetActive(false);
        visual.TriggerParticleSystem = burst.GameObject;
    }
}
