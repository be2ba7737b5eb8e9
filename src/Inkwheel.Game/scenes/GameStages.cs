/*
 * Connects loaded content to a runtime: it settles the boot options, makes sure a physics world is
 * present, registers the templates, and then registers a builder for each stage under its scene
 * name. The builders are lambdas over options prepared here, so the content must be loaded before
 * the call.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Physics;
using Inkwheel.Game.ChinaPlatform;

namespace Inkwheel.Game.Scenes;

/// <summary>Registers the game's stages and maps under their scene names; loading the boot stage starts the game.</summary>
public static class GameStages
{
    public static void Register(Runtime runtime, GameStageContent content, BootStageOptions? boot = null)
    {
        var selection = content.Game.Selection;
        var given = boot ?? new BootStageOptions();
        // The caller's values win and the content's selection fills only what is null. The with
        // expression makes a copy, so the caller's own options object stays unchanged.
        var bootOptions = given with
        {
            AnalyticsConfig = given.AnalyticsConfig ?? selection._analyticsConfig,
            Colors = given.Colors ?? Core.Config.GetConfig(selection._uiColorsConfigAB, selection._uiColorConfig ?? new Core.UIColorConfig()),
        };
        if (runtime.GetSystem<PhysicsWorld>() is null)
            runtime.AddSystem(new PhysicsWorld());
        ToastTemplates.Register(runtime.Templates);
        RiderTemplates.Register(runtime);
        RewardTemplates.Register(runtime);
        StoreShowpieces.Register(runtime, selection);
        runtime.Scenes.Register(BootStageBuilder.SceneName, _ => BootStageBuilder.Build(bootOptions));
        // One instance is captured by the main, mystery prize, garage shop and hub builders, so
        // they share its colours. Colours given in the boot argument reach only the boot stage.
        var main = new MainStageOptions
        {
            Selection = selection,
            DataStoreDefaults = content.Game.DataStoreDefaults,
            Assets = content.Game.Assets,
            Shapes = content.Shapes.Patterns,
            PlayerStart = content.FirstPlayerStart,
        };
        runtime.Scenes.Register(MainStageBuilder.SceneName, _ => MainStageBuilder.Build(main));
        runtime.Scenes.Register(MysteryPrizeStageBuilder.SceneName, _ => MysteryPrizeStageBuilder.Build(UIStyle.From(main.Colors)));
        runtime.Scenes.Register(GarageShopBuilder.SceneName, _ => GarageShopBuilder.Build(main.Colors, main.Assets));
        runtime.Scenes.Register(HubStageBuilder.SceneName, _ => HubStageBuilder.Build(UIStyle.From(main.Colors)));
                MapSceneBuilder.RegisterScenes(runtime, content.Levels, content.Catalog, content.Game.Assets);
    }
}
