/*
 * Keeps one shared toast view, created from its template on first use and created again once the
 * earlier one has been destroyed.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>The platform's own toast, used when the game brings no toast of its own.</summary>
public static class SdkToast
{
    public const string TemplateName = "PavaneKit/SDKToast";

    private static PavaneSdkToast? _instance;

    static SdkToast()
    {
        // Gives ServiceSlots a callback that forgets the view, so the next GetToast builds
        // another.
        ServiceSlots.Track(() => _instance = null);
    }

    public static int Toast(string text, bool blocksRaycasts, float duration) => GetToast().ShowToast(text, blocksRaycasts, duration);

    public static PavaneSdkToast GetToast()
    {
        if (_instance is null || _instance.IsDestroyed)
            _instance = ToastTemplates.Create(TemplateName)
                ?? throw new InvalidOperationException($"The platform's toast template '{TemplateName}' is missing.");
        return _instance;
    }
}
