using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;

namespace Quillmoor.Mobile.Tests.Views.Support;

/// <summary>Builders of the test pages and dialogs.</summary>
public static class TestTemplates
{
    public static RectTransform Stretched(string name, Transform? parent = null)
    {
        var rt = RectTransform.Create(name, parent);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.OffsetMin = Vector2.Zero;
        rt.OffsetMax = Vector2.Zero;
        return rt;
    }

    /// <summary>A full page with a button in its middle.</summary>
    public static GameObject Page(string name)
    {
        var root = Stretched(name);
        var page = root.GameObject.AddComponent<TestPage>();
        var rt = RectTransform.Create("Button", root);
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(200, 80);
        rt.GameObject.AddComponent<Image>();
        page.Button = rt.GameObject.AddComponent<Button>();
        return root.GameObject;
    }

    /// <summary>A page without a page component.</summary>
    public static GameObject BarePage() => Stretched("BarePage").GameObject;

    /// <summary>A dialog with a full-screen backdrop that takes every tap.</summary>
    public static GameObject Dialog<T>(string name) where T : Component, new()
    {
        var root = Stretched(name);
        root.GameObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0.5f);
        root.GameObject.AddComponent<T>();
        return root.GameObject;
    }
}
