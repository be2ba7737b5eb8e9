using Inkwheel.Engine.Core;

namespace Inkwheel.Game.Scenes;

/// <summary>The places on a bike's frame where a rider sits and holds on.</summary>
public sealed record BikeFrame(Transform Seat, Transform RightHandle, Transform LeftHandle, Transform Handlebars);
