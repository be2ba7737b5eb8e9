using Inkwheel.Engine.Core;
using Inkwheel.Engine.Rendering;

namespace Inkwheel.Game.Scenes;

/// <summary>The bones of a built rider figure and its colours, for accessories to hang on.</summary>
public sealed record HumanoidParts(Transform Root, Transform Pelvis, Transform Chest, Transform Head, Transform HatPoint,
    Transform LeftUpperArm, Transform RightUpperArm, Transform LeftHand, Transform RightHand, Transform LeftFoot, Transform RightFoot,
    Material Suit, Material Pants, Material Skin, Material HeadCover, Material Accent);
