/*
 * Registers two templates with the level catalog, the football finish and the ball. The finish
 * borrows its builder and lane fields from FinishLineTemplate; the ball is made here from a
 * collider, a rigidbody, a textured sphere and a burst, which the Football component then ties
 * together.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Physics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Game.Core;
using Inkwheel.Game.LevelObjects;

namespace Inkwheel.Game.Scenes;

/// <summary>The finish of football levels (a goal behind the line) and the racers' balls placed before it.</summary>
public static class FootballTemplates
{
    public const string FinishName = "FootballFinish";
    public const string BallName = "Football";
    public const float BallRadius = 0.75f;
    public const float BallMass = 0.25f;

    public static void AddTo(LevelObjectCatalog catalog)
    {
        catalog.Add(new LevelObjectTemplate(FinishName, LevelObjectRole.FinishLine, FinishLineTemplate.BuildFootball, FinishLineTemplate.Fields.ToArray()));
        // Each ball belongs to one racer, the player unless the level says otherwise, so a level
        // with two racers places the template once for each.
        catalog.Add(new LevelObjectTemplate(BallName, LevelObjectRole.Scenery, BuildBall,
            LevelObjectField.Choice<Football, ParticipantType>("participant", ParticipantType.Player, (f, p) => f.ParticipantType = p)));
    }

    private static void BuildBall(GameObject root)
    {
        root.AddComponent<SphereCollider>(c => c.Radius = BallRadius);
        root.AddComponent<Rigidbody>(r =>
        {
            r.Mass = BallMass;
            // The ball rests where it is placed until this flag is cleared. The constraints then
            // keep it in its lane and let it turn only about z, so it rolls along the track.
            r.IsKinematic = true;
            r.AngularDrag = 0.3f;
            r.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;
        });
        var model = Primitives.Create(PrimitiveType.Sphere, "Model", root.Transform);
        // The sphere is one unit across at scale 1, so twice the radius, 1.5, makes the picture
        // match the collider.
        model.Transform.LocalScale = Vector3.One * (2f * BallRadius);
        model.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(Color.White, "Football") { MainTexture = Panels() };
        var burst = TemplateParts.Burst(root.Transform, "Score Burst", new Color(1f, 0.85f, 0.2f), new Color(0.3f, 0.8f, 1f), 40, gravity: 0.8f);
        root.AddComponent<Football>(f =>
        {
            f.Model = model.Transform;
            f.ScoreVFX = burst;
        });
    }

    /// <summary>White leather with dark patches, laid out so the ball visibly rolls.</summary>
    private static Texture2D Panels()
    {
        var texture = new Texture2D(64, 32, "Football Panels");
        for (var y = 0; y < 32; y++)
        {
            for (var x = 0; x < 64; x++)
            {
                var cx = (x % 16) - 8;
                // The texture is a grid of four by two cells, 16 texels each, with the patch moved
                // by 4 in the odd columns so that neighbours are staggered.
                var cy = (y % 16) - 8 + ((x / 16) % 2 == 0 ? 0 : 4);
                // A patch is a disc of radius just over 4. At x 20, y 4 cx is -4 and cy 0, giving
                // 16, which is dark; at x 4, y 4 both are -4, giving 32, which is white.
                var patch = cx * cx + cy * cy < 18;
                texture.SetPixel(x, y, patch ? new Color(0.12f, 0.12f, 0.15f) : new Color(0.97f, 0.97f, 0.97f));
            }
        }
        return texture;
    }
}
