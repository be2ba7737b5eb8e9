/*
 * Wires a runtime, scripted input and the interface system together so that interface tests can
 * queue input and step frames without a window. The runtime has a fixed random seed and the runner
 * a step of 1/60 second, which keeps runs repeatable. Tests queue steps on Input, call Play, then
 * inspect UI; disposing the world disposes the runtime.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Input;
using Inkwheel.Engine.UI;
using Inkwheel.Engine.UI.Text;

namespace Inkwheel.Engine.Tests.UI;

/// <summary>A runtime with scripted input and the interface system, for interface tests.</summary>
internal sealed class UITestWorld : IDisposable
{
    /// <summary>
    /// Shared by every world in the process, so the font file is read on first use and then kept.
    /// </summary>
    private static FontFace? _font;

    public UITestWorld(int width = 540, int height = 960)
    {
        Runtime = new Runtime(new RuntimeOptions { RandomSeed = 3 });
        Input = new ScriptedInput { ScreenSize = new Vector2(width, height) };
        Runtime.AddSystem(new InputSystem(Input));
        // The default font is set before a test builds anything, so labels made without a font of
        // their own have one.
        UI = UISystem.For(Runtime);
        UI.DefaultFont = Font;
        Runner = new HeadlessRunner(Runtime, 1f / 60f);
    }

    public Runtime Runtime { get; }

    public ScriptedInput Input { get; }

    public UISystem UI { get; }

    public HeadlessRunner Runner { get; }

    public static FontFace Font => _font ??= FontFace.Load(Path.Combine(ContentRoot, "fonts", "NotoSansSC-Bold-Subset.otf"));

    public static string ContentRoot
    {
        get
        {
            // Climbs from the folder of the test binaries to the drive root. A folder named
            // content counts only if it holds fonts, so an unrelated one on the way is passed
            // over.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                var content = Path.Combine(dir.FullName, "content");
                if (Directory.Exists(Path.Combine(content, "fonts")))
                    return content;
            }
            throw new DirectoryNotFoundException("The repository's content folder was not found above the test binaries.");
        }
    }

    public void Resize(int width, int height) => Input.ScreenSize = new Vector2(width, height);

    /// <summary>Runs frames until the scripted input has been played, plus one.</summary>
    public void Play()
    {
        // Loops for as long as input remains, so the script must be finite.
        while (!Input.IsIdle)
            Runner.RunFrames(1);
        Runner.RunFrames(1);
    }

    public void Dispose() => Runtime.Dispose();
}
