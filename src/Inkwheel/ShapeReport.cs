using Inkwheel.Game.Core;
using Inkwheel.Game.Riders;

namespace Inkwheel;

/// <summary>The executable's shape report: drawings from a file against the shape templates the game ships.</summary>
internal static class ShapeReport
{
    public const int NoContent = 3;

    public static int Run(string drawingsPath, TextWriter output, TextWriter error)
    {
        if (GameContent.Locate() is not { } content)
        {
            error.WriteLine("No content folder was found beside the program; the shape templates are missing.");
            return NoContent;
        }
        return GestureFileReport.Run(drawingsPath, Path.Combine(content, "shapes"), output, error);
    }
}
