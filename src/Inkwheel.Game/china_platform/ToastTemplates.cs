using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.UI;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>
/// The object templates of the toasts: a canvas over the game whose canvas group fades the toast, the toast
/// body "Toast" that grows in, a dark rounded plate "Img" and the label "TxtContent" on it.
/// </summary>
public static class ToastTemplates
{
    /// <summary>Above every game menu, below what the host application shows over the game.</summary>
    public const int SortOrder = 500;

    private static readonly Color PlateColor = new(0.08f, 0.09f, 0.12f, 0.86f);

    /// <summary>Registers the platform's toast and, unless told otherwise, the game's own toast.</summary>
    public static void Register(TemplateRegistry templates, bool withGameToast = true)
    {
        templates.Register(SdkToast.TemplateName, root => Build(root, new Vector2(0.5f, 0.22f)));
        if (withGameToast)
            templates.Register(CustomToast.TemplateName, root => Build(root, new Vector2(0.5f, 0.3f)));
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

    private static void Build(GameObject root, Vector2 anchor)
    {
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>(c => c.SortOrder = SortOrder);
        root.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = 0f;
            g.BlocksRaycasts = false;
        });
        var body = UIBuilder.Rect(PavaneSdkToast.ToastPath, root.Transform, anchor, Vector2.Zero, new Vector2(820f, 150f));
        var plate = UIBuilder.Fill("Img", body.Transform);
        UIBuilder.Image(plate, PlateColor, 44f);
        var text = UIBuilder.Fill("TxtContent", plate.Transform, 24f);
        UIBuilder.Label(text, "", 46f, Color.White);
    }
}
