/*
 * Defines in code how the rider figures move: keyframed clips on bone paths, and a controller that
 * chooses between them. The controller is built once, on first use, and the same instance is
 * handed out afterwards. Its base layer picks one whole-body state from three flags, while a
 * second layer plays short one-off gestures set off by triggers. Clips reach the bones by path, so
 * the figures' hierarchy must use the same names.
 */
using System.Numerics;
using Inkwheel.Engine.Animation;

namespace Inkwheel.Game.Scenes;

/// <summary>
/// The rider figures' animation controller, shared by every outfit: seated idle, the winner's dance, the
/// loser's fist shaking, the store's wave, and on an upper-body layer the idle look-around and yawn.
/// </summary>
public static class HumanoidAnimations
{
    /// <summary>
    /// Paths are slash-separated object names starting below the animated root, and each builds on
    /// its parent's. Head, for example, becomes Pelvis/Spine/Chest/Neck/Head. Renaming a bone in
    /// the figure means changing it here too. Arms and head hang from the chest, so a chest
    /// rotation carries them along.
    /// </summary>
    public const string Spine = "Pelvis/Spine";
    public const string Chest = Spine + "/Chest";
    public const string Head = Chest + "/Neck/Head";
    public const string Neck = Chest + "/Neck";
    public const string LeftUpperArm = Chest + "/LeftUpperArm";
    public const string RightUpperArm = Chest + "/RightUpperArm";
    public const string LeftForearm = LeftUpperArm + "/LeftForearm";
    public const string RightForearm = RightUpperArm + "/RightForearm";

    /// <summary>
    /// Lazy runs Build once even if several threads ask at the same time. If Build throws, the
    /// exception is kept and thrown again on each later access.
    /// </summary>
    private static readonly Lazy<AnimatorController> Shared = new(Build);

    public static AnimatorController Controller => Shared.Value;

    private static AnimatorController Build()
    {
        var controller = new AnimatorController()
            .AddBool("Dancing").AddBool("Angry").AddBool("StoreMode").AddBool("Running").AddBool("Walking").AddBool("OnGround", true)
            .AddTrigger("LookAround").AddTrigger("Yawn");

        var body = controller.AddLayer("Base");
        body.AddState("Idle", Idle());
        body.AddState("Dance", Dance());
        body.AddState("Angry", AngryShake());
        body.AddState("Store", Wave());
        // The conditions make these four transitions exclusive: whatever the three flags are,
        // exactly one applies. Dancing beats Angry, Angry beats StoreMode, and Idle needs all
        // three off. With Dancing and Angry both set, only Dance matches. A new state needs its
        // own flag excluded from the transitions ranked below it, Idle included.
        body.AddAnyStateTransition("Dance").When("Dancing").Over(0.2f);
        body.AddAnyStateTransition("Angry").When("Angry").WhenNot("Dancing").Over(0.2f);
        body.AddAnyStateTransition("Store").When("StoreMode").WhenNot("Dancing").WhenNot("Angry").Over(0.3f);
        body.AddAnyStateTransition("Idle").WhenNot("Dancing").WhenNot("Angry").WhenNot("StoreMode").Over(0.25f);

        var upper = controller.AddLayer("UpperBody");
        // Has no clip, so the base layer's pose is left alone while no gesture plays.
        upper.AddState("Empty");
        upper.AddState("LookAround", LookAround());
        upper.AddState("Yawn", Yawn());
        // Both gestures start from Empty only, so one cannot cut into the other. The lookups rely
        // on the state names added just above; a mismatch would fail while the controller is being
        // built.
        upper.State("Empty")!.AddTransition("LookAround").When("LookAround").Over(0.3f);
        upper.State("Empty")!.AddTransition("Yawn").When("Yawn").Over(0.3f);
        // The way back depends on After alone, with no parameter to reset.
        upper.State("LookAround")!.AddTransition("Empty").After(1f).Over(0.3f);
        upper.State("Yawn")!.AddTransition("Empty").After(1f).Over(0.4f);
        return controller;
    }

    /// <summary>
    /// First and last keys are equal, as in the other looping clips, so the loop has no jump. The
    /// head counters the chest: at 1.2 s, 3 and -4 degrees add up to -1, which keeps the face
    /// nearly level while the chest moves.
    /// </summary>
    private static AnimationClip Idle() => new AnimationClip("Idle", 2.4f, loop: true)
        .Key(Chest, AnimatedProperty.LocalRotation, (0f, Vector3.Zero), (1.2f, new Vector3(3f, 0f, 0f)), (2.4f, Vector3.Zero))
        .Key(Head, AnimatedProperty.LocalRotation, (0f, Vector3.Zero), (1.2f, new Vector3(-4f, 0f, 0f)), (2.4f, Vector3.Zero));

    /// <summary>
    /// The arms play the same motion half a cycle apart: the left holds (-150, 20) at 0 s and the
    /// right its mirror (-150, -20) at 0.4 s. Head roll opposes chest roll throughout.
    /// </summary>
    private static AnimationClip Dance() => new AnimationClip("Dance", 0.8f, loop: true)
        .Key(Chest, AnimatedProperty.LocalRotation, (0f, new Vector3(-25f, 0f, 8f)), (0.4f, new Vector3(-25f, 0f, -8f)), (0.8f, new Vector3(-25f, 0f, 8f)))
        .Key(Head, AnimatedProperty.LocalRotation, (0f, new Vector3(-10f, 0f, -10f)), (0.4f, new Vector3(-10f, 0f, 10f)), (0.8f, new Vector3(-10f, 0f, -10f)))
        .Key(LeftUpperArm, AnimatedProperty.LocalRotation, (0f, new Vector3(-150f, 0f, 20f)), (0.4f, new Vector3(-165f, 0f, 35f)), (0.8f, new Vector3(-150f, 0f, 20f)))
        .Key(RightUpperArm, AnimatedProperty.LocalRotation, (0f, new Vector3(-165f, 0f, -35f)), (0.4f, new Vector3(-150f, 0f, -20f)), (0.8f, new Vector3(-165f, 0f, -35f)))
        .Key(LeftForearm, AnimatedProperty.LocalRotation, (0f, new Vector3(-30f, 0f, 0f)), (0.4f, new Vector3(-10f, 0f, 0f)), (0.8f, new Vector3(-30f, 0f, 0f)))
        .Key(RightForearm, AnimatedProperty.LocalRotation, (0f, new Vector3(-10f, 0f, 0f)), (0.4f, new Vector3(-30f, 0f, 0f)), (0.8f, new Vector3(-10f, 0f, 0f)));

    /// <summary>
    /// The arms pump in turn, one at -100 while the other is at -120. The forearms have two equal
    /// keys to hold a 70 degree bend for the whole clip.
    /// </summary>
    private static AnimationClip AngryShake() => new AnimationClip("Angry", 0.5f, loop: true)
        .Key(Chest, AnimatedProperty.LocalRotation, (0f, new Vector3(-5f, 0f, 0f)), (0.25f, new Vector3(0f, 0f, 0f)), (0.5f, new Vector3(-5f, 0f, 0f)))
        .Key(Head, AnimatedProperty.LocalRotation, (0f, new Vector3(10f, -18f, 0f)), (0.25f, new Vector3(10f, 18f, 0f)), (0.5f, new Vector3(10f, -18f, 0f)))
        .Key(LeftUpperArm, AnimatedProperty.LocalRotation, (0f, new Vector3(-100f, 0f, 10f)), (0.25f, new Vector3(-120f, 0f, 10f)), (0.5f, new Vector3(-100f, 0f, 10f)))
        .Key(RightUpperArm, AnimatedProperty.LocalRotation, (0f, new Vector3(-120f, 0f, -10f)), (0.25f, new Vector3(-100f, 0f, -10f)), (0.5f, new Vector3(-120f, 0f, -10f)))
        .Key(LeftForearm, AnimatedProperty.LocalRotation, (0f, new Vector3(-70f, 0f, 0f)), (0.5f, new Vector3(-70f, 0f, 0f)))
        .Key(RightForearm, AnimatedProperty.LocalRotation, (0f, new Vector3(-70f, 0f, 0f)), (0.5f, new Vector3(-70f, 0f, 0f)));

    /// <summary>
    /// Only the right arm waves, its roll swinging between -30 and -55 while the forearm bends in
    /// time. The chest and left upper arm are held still by equal keys.
    /// </summary>
    private static AnimationClip Wave() => new AnimationClip("Store", 1.2f, loop: true)
        .Key(Chest, AnimatedProperty.LocalRotation, (0f, new Vector3(-20f, 0f, 0f)), (1.2f, new Vector3(-20f, 0f, 0f)))
        .Key(Head, AnimatedProperty.LocalRotation, (0f, new Vector3(-5f, 10f, 0f)), (0.6f, new Vector3(-5f, -5f, 0f)), (1.2f, new Vector3(-5f, 10f, 0f)))
        .Key(LeftUpperArm, AnimatedProperty.LocalRotation, (0f, new Vector3(-40f, 0f, 10f)), (1.2f, new Vector3(-40f, 0f, 10f)))
        .Key(RightUpperArm, AnimatedProperty.LocalRotation, (0f, new Vector3(-160f, 0f, -30f)), (0.6f, new Vector3(-160f, 0f, -55f)), (1.2f, new Vector3(-160f, 0f, -30f)))
        .Key(RightForearm, AnimatedProperty.LocalRotation, (0f, new Vector3(-20f, 0f, 0f)), (0.6f, new Vector3(-40f, 0f, 0f)), (1.2f, new Vector3(-20f, 0f, 0f)));

    /// <summary>
    /// Keys the head alone, so chest and arms carry on with the base layer. It does not loop, and
    /// it starts and ends at zero, which lets it blend with Empty at both ends.
    /// </summary>
    private static AnimationClip LookAround() => new AnimationClip("LookAround", 2f)
        .Key(Head, AnimatedProperty.LocalRotation, (0f, Vector3.Zero), (0.6f, new Vector3(0f, 45f, 0f)), (1.3f, new Vector3(0f, -45f, 0f)), (2f, Vector3.Zero));

    /// <summary>
    /// Reaches its peak at 0.6 s and takes a full second to settle. Unlike the look-around it also
    /// keys the chest and both upper arms, bones the base layer's Dance, Angry and Store clips use
    /// as well.
    /// </summary>
    private static AnimationClip Yawn() => new AnimationClip("Yawn", 1.6f)
        .Key(Head, AnimatedProperty.LocalRotation, (0f, Vector3.Zero), (0.6f, new Vector3(-30f, 0f, 0f)), (1.6f, Vector3.Zero))
        .Key(Chest, AnimatedProperty.LocalRotation, (0f, Vector3.Zero), (0.6f, new Vector3(-15f, 0f, 0f)), (1.6f, Vector3.Zero))
        .Key(LeftUpperArm, AnimatedProperty.LocalRotation, (0f, Vector3.Zero), (0.6f, new Vector3(-170f, 0f, 15f)), (1.6f, Vector3.Zero))
        .Key(RightUpperArm, AnimatedProperty.LocalRotation, (0f, Vector3.Zero), (0.6f, new Vector3(-170f, 0f, -15f)), (1.6f, Vector3.Zero));
}
