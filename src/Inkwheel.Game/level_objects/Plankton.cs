/*
 * Builds the whole bridge in one pass from `Start`, so the settings must be in place before then.
 * Planks are created first and collected in order along x; only then are they hinged to their
 * neighbours in that list, and the end posts are placed last because they are measured from the
 * final plank. Everything made is a child of this object's transform.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Physics;

namespace Inkwheel.Game.LevelObjects;

/// <summary>
/// Builds a hanging plank bridge along +x when its level starts: planks hinged each to the one before,
/// the first and last fixed, optional hand rails and four end posts. It then removes itself; the bridge stays.
/// </summary>
public sealed class Plankton : Behaviour
{
    public const string RigidRailsTemplate = "Planky_w_rope_RIGID_and_railsLOW";
    public const string RigidTemplate = "Planky_w_rope_RIGID";
    public const string RailsTemplate = "Planky_w_rope_and_rails";
    public const string PlainTemplate = "Planky_w_rope";
    public const string EndPostTemplate = "EndPost";
    public const string LeftRail = "LeftRail";
    public const string RightRail = "RightRail";

    /// <summary>Length of a plank along the bridge; the rest of the gap is open.</summary>
    public const float PlankLength = 0.8f;

    /// <summary>
    /// Kept in bridge order: hinging takes entry k - 1 as the neighbour of k, and the end posts
    /// read the last entry.
    /// </summary>
    private readonly List<GameObject> _plankList = new();

    /// <summary>
    /// Zero or less builds nothing, end posts included.
    /// </summary>
    public int PlankNumber { get; set; } = 50;

    /// <summary>Distance from one plank's centre to the next.</summary>
    public float PlankGap { get; set; } = 1f;

    public float PlankWidth { get; set; } = 4f;

    public bool RigidPlatform { get; set; }

    public bool IncludeHandRails { get; set; } = true;

    public bool IncludeEndPosts { get; set; } = true;

    public IReadOnlyList<GameObject> PlankList => _plankList;

    public string PlankTemplate => (RigidPlatform, IncludeHandRails) switch
    {
        (true, true) => RigidRailsTemplate,
        (true, false) => RigidTemplate,
        (false, true) => RailsTemplate,
        _ => PlainTemplate,
    };

    /// <summary>
    /// A plank that can't be instantiated ends the build at once, leaving the earlier ones unhinged
    /// and without end posts. The list isn't cleared first, so a second call would add to it.
    /// </summary>
    public void GenerateBridge()
    {
        var p = Transform.Position;
        var builderRotation = Transform.Rotation;
        for (var i = 0; i < PlankNumber; i++)
        {
            if (Runtime.Templates.Instantiate(PlankTemplate, Transform) is not { } plank)
                return;
            var own = plank.Transform.Rotation;
            plank.Transform.Rotation = Rotation.Euler(builderRotation.X, builderRotation.Y, own.Z);
            // Centres start in a straight, level line: with a gap of 1, plank 49 of 50 sits 49
            // units from the builder.
            plank.Transform.Position = new Vector3(p.X + PlankGap * i, p.Y, p.Z);
            plank.Transform.LocalScale = new Vector3(PlankLength, 0.2f, PlankWidth);
            // A lone plank counts as the first, not the last.
            var last = i == PlankNumber - 1 && i != 0;
            if (i == 0)
            {
                plank.Name = "PlankFirst";
                Fix(plank);
                // Nothing comes before this plank, and the chaining below starts at index 1, so
                // its hinge would stay unconnected.
                if (plank.GetComponent<HingeJoint>() is { } hinge)
                    DestroyImmediate(hinge);
                if (!RigidPlatform)
                    RaiseRails(plank, 0.05f);
            }
            else if (last)
            {
                plank.Name = "PlankLast";
                Fix(plank);
                if (!RigidPlatform)
                    RaiseRails(plank, -0.05f);
            }
            else
            {
                plank.Name = "Plank" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            _plankList.Add(plank);
        }
        ChainPlanks();
        if (IncludeEndPosts && _plankList.Count > 0)
            PlaceEndPosts(p, _plankList[^1].Transform.Position.X);
    }

    protected override void Start()
    {
        GenerateBridge();
        // Removes the component only; destroying the object would take the child planks with it.
        Destroy(this);
    }

    /// <summary>
    /// A kinematic body isn't moved by forces or joints, so the end planks hold the rest up.
    /// </summary>
    private static void Fix(GameObject plank)
    {
        if (plank.GetComponent<Rigidbody>() is { } body)
            body.IsKinematic = true;
    }

    /// <summary>
    /// Shifts the rails by a signed height, up on the first plank and down on the last; a rail that
    /// isn't found is skipped.
    /// </summary>
    private static void RaiseRails(GameObject plank, float dy)
    {
        foreach (var name in new[] { LeftRail, RightRail })
        {
            if (plank.Transform.Find(name) is { } rail)
                rail.Position += new Vector3(0f, dy, 0f);
        }
    }

    /// <summary>Each plank hangs from the one before it; the first has no hinge.</summary>
    private void ChainPlanks()
    {
        // With a gap of 1 and a length of 0.8 the anchor is -0.625, which the plank's x scale
        // turns into -0.5, midway between the two centres.
        for (var k = 1; k < _plankList.Count; k++)
        {
            if (_plankList[k].GetComponent<HingeJoint>() is not { } hinge)
                continue;
            // Half a gap behind the plank, in its own scaled space.
            hinge.Anchor = new Vector3(-PlankGap / 2f / PlankLength, 0f, 0f);
            hinge.ConnectedBody = _plankList[k - 1].GetComponent<Rigidbody>();
        }
    }

    private void PlaceEndPosts(Vector3 p, float lastX)
    {
        // With a gap of 1 the end posts stand 0.8 past the last plank's centre.
        var endX = lastX + PlankGap * 0.5f + 0.3f;
        var y = p.Y + 0.47f;
        Post("EndpostStart(Left)", new Vector3(p.X - 0.98f, y, p.Z + 0.435f * PlankWidth));
        Post("EndpostStart(Right)", new Vector3(p.X - 0.98f, y, p.Z - 0.45f * PlankWidth));
        Post("EndpostEnd(Left)", new Vector3(endX, y, p.Z + 0.45f * PlankWidth));
        Post("EndpostEnd(Right)", new Vector3(endX, y, p.Z - 0.45f * PlankWidth));
    }

    private void Post(string name, Vector3 position)
    {
        if (Runtime.Templates.Instantiate(EndPostTemplate, Transform) is not { } post)
            return;
        post.Name = name;
        post.Transform.Position = position;
    }
}
