using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Physics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Game.Core;
using Inkwheel.Game.LevelObjects;

namespace Inkwheel.Game.Scenes;

/// <summary>
/// The volumes of glide sections: one that switches a bike into glider mode (marked by a row of wind
/// streamers so the player sees where gliding starts) and the first level's lesson volume.
/// </summary>
public static class GlideTemplates
{
    public const string GlideTriggerName = "GlideTrigger";
    public const string GliderTutorialName = "GliderTutorial";

    public static void AddTo(LevelObjectCatalog catalog)
    {
        catalog.Add(new LevelObjectTemplate(GlideTriggerName, LevelObjectRole.Scenery, BuildGlideTrigger,
            LevelObjectField.Vector<BoxCollider>("size", new Vector3(6f, 8f, 8f), (box, size) => box.Size = Vector3.Max(size, new Vector3(0.5f)))));
        catalog.Add(new LevelObjectTemplate(GliderTutorialName, LevelObjectRole.Scenery, root =>
            {
                root.AddComponent<BoxCollider>(box => box.IsTrigger = true);
                root.AddComponent<GliderTutorialTrigger>();
            },
            LevelObjectField.Vector<BoxCollider>("size", new Vector3(10f, 10f, 8f), (box, size) => box.Size = Vector3.Max(size, new Vector3(0.5f)))));
    }

    private static void BuildGlideTrigger(GameObject root)
    {
        root.AddComponent<BoxCollider>(box => box.IsTrigger = true);
        root.AddComponent<GlideTrigger>();
        // Streamers on poles either side of the track: where they stand, the wing can be opened.
        var pole = new Material(new Color(0.95f, 0.95f, 0.97f), "Glide Pole");
        var flag = new Material(new Color(1f, 0.55f, 0.12f), "Glide Flag") { DoubleSided = true };
        foreach (var z in new[] { -3.2f, 3.2f })
        {
            Primitives.Create(PrimitiveType.Cylinder, Vector3.Zero, new Vector3(0.12f, 1.6f, 0.12f), pole, "Pole", root.Transform)
                .Transform.LocalPosition = new Vector3(0f, -2.4f, z);
            var streamer = Primitives.Create(PrimitiveType.Cube, Vector3.Zero, new Vector3(1.2f, 0.45f, 0.03f), flag, "Streamer", root.Transform);
            streamer.Transform.LocalPosition = new Vector3(0.6f, -1.1f, z);
            streamer.Transform.LocalRotation = Rotation.Euler(0f, 0f, -8f);
        }
    }
}
