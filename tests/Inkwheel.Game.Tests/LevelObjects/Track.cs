using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Game.Core;
using Inkwheel.Game.Scenes;
using Inkwheel.Game.Tests.Riders;

namespace Inkwheel.Game.Tests.LevelObjects;

/// <summary>Places level objects on the first level's track as a level file would, a distance ahead of the player's start.</summary>
internal static class Track
{
    private static readonly LevelObjectCatalog Catalog = LevelTemplates.CreateCatalog();

    /// <summary>The template at <paramref name="ahead"/> metres past the player's start on the riding surface, with these field values.</summary>
    public static GameObject Place(RaceStage stage, string template, float ahead, float up = 0f, float lane = 0f,
        IReadOnlyDictionary<string, object>? fields = null, Vector3? scale = null)
    {
        var start = stage.Level.PlayerStart!.Transform.LocalPosition;
        var placed = new PlacedObject(template, null, new Vector3(start.X + ahead, up, lane), Vector3.Zero, scale ?? Vector3.One,
            fields ?? new Dictionary<string, object>());
        return Catalog.Instantiate(stage.Runtime, placed, stage.Level.Transform)!;
    }

    /// <summary>Draws a circle, runs through the countdown and lets the bike settle on its wheels.</summary>
    public static void Race(RaceStage stage, string shape = "Circle")
    {
        stage.Draw(shape);
        stage.RunUntil(() => stage.Game.GameInProgress, 10f, "the race did not start");
        stage.Runner.RunSeconds(0.5f);
    }

    /// <summary>Takes the level's own coins off the track, so a test counts only what it placed.</summary>
    public static void ClearCoins(RaceStage stage)
    {
        foreach (var coin in stage.Level.GetComponentsInChildren<Inkwheel.Game.LevelObjects.Coin>())
            coin.GameObject.SetActive(false);
    }

    /// <summary>The names of the sounds that <paramref name="act"/> started, in order.</summary>
    public static string[] Heard(RaceStage stage, Action act)
    {
        var before = stage.Sounds.Voices.ToHashSet();
        act();
        return stage.Sounds.Voices.Where(v => !before.Contains(v)).Select(v => v.Name).ToArray();
    }

    public static float BodyX(RaceStage stage) => stage.Bike.Body!.Transform.Position.X;

    /// <summary>World x of a point <paramref name="ahead"/> metres past the player's start.</summary>
    public static float X(RaceStage stage, float ahead) => stage.Level.PlayerStart!.Transform.Position.X + ahead;
}
