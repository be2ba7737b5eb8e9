using Inkwheel.Engine.Core;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>The object templates of the toasts: a root with the toast body and its label at "Toast/Img/TxtContent".</summary>
public static class ToastTemplates
{
    /// <summary>Registers the platform's toast and, unless told otherwise, the game's own toast.</summary>
    public static void Register(TemplateRegistry templates, bool withGameToast = true)
    {
        templates.Register(SdkToast.TemplateName, Build);
        if (withGameToast)
            templates.Register(CustomToast.TemplateName, Build);
    }

    /// <summary>A toast view from the named template, kept across scene loads; null when no such template exists.</summary>
    internal static PavaneSdkToast? Create(string templateName)
    {
        var templates = Runtime.Current.Templates;
        if (!templates.Contains(templateName))
            return null;
        var root = templates.Instantiate(templateName)!;
        GameObject.DontDestroyOnLoad(root);
        var toast = root.AddComponent<PavaneSdkToast>();
        toast.Initialize();
        return toast;
    }

    private static void Build(GameObject root)
    {
        var body = new GameObject("Toast", root.Transform);
        var image = new GameObject("Img", body.Transform);
        _ = new GameObject("TxtContent", image.Transform);
    }
}
