/*
 * Keeps one toast object and shows texts through it. Toast and GetToast both rely on GetInstance,
 * which reuses the kept toast until it is destroyed. It then builds another from the template, or
 * takes the one from SdkToast when the template gives null.
 */
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>The toast the facade shows: the game's own toast when it has one, else the platform's.</summary>
public static class CustomToast
{
    public const string TemplateName = "PavaneKit/CustomToast";
    public const string MissingTemplateText = "please import toast.package";

    private static PavaneSdkToast? _instance;

    static CustomToast()
    {
        ServiceSlots.Track(() => _instance = null);
    }

    public static int Toast(string text, bool blocksRaycasts, float duration) => GetInstance().ShowToast(text, blocksRaycasts, duration);

    public static PavaneSdkToast GetToast() => GetInstance();

    private static PavaneSdkToast GetInstance()
    {
        if (_instance is not null && !_instance.IsDestroyed)
            return _instance;
        _instance = ToastTemplates.Create(TemplateName);
        if (_instance is null)
        {
            // The fallback is kept like a real template, so the missing-template text appears once
            // per fallback object and not on each toast.
            _instance = SdkToast.GetToast();
            _instance.ShowToast(MissingTemplateText, false, 1f);
        }
        return _instance;
    }
}
