using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Events;
using Quillmoor.Engine.UI.Layout;
using Quillmoor.Engine.UI.Text;
using Quillmoor.Engine.UI.Controls;

namespace Quillmoor.Benchmarks;

/// <summary>
/// A 300-element canvas: a scroll view whose content is a vertical layout group of 100 rows, each row
/// an image with a button and a Japanese label on it. Covers relayout after a change, the check that
/// skips layout when nothing changed or only an element moved, hit testing and collecting what the
/// canvas draws.
/// </summary>
[MemoryDiagnoser]
public class CanvasBenchmarks
{
    private HeadlessHost host = null!;
    private TextLabel[] labels = null!;
    private RectTransform[] buttons = null!;
    private EventSystem events = null!;
    private Canvas canvas = null!;
    private readonly List<UIDrawCommand> commands = new();
    private readonly Vector2[] points = new Vector2[20];
    private int change;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var root = RectTransform.Create("Canvas");
        root.GameObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(540, 960);
        canvas = root.GameObject.AddComponent<Canvas>();

        var viewport = RectTransform.Create("viewport", root);
        viewport.AnchorMin = Vector2.Zero;
        viewport.AnchorMax = Vector2.One;
        viewport.SizeDelta = Vector2.Zero;
        viewport.GameObject.AddComponent<Image>().Color = new Color(0.9f, 0.9f, 0.9f);
        viewport.GameObject.AddComponent<RectMask>();
        var content = RectTransform.Create("content", viewport);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 8;
        column.ChildControlWidth = true;
        column.ChildControlHeight = true;
        column.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = false;

        labels = new TextLabel[100];
        buttons = new RectTransform[100];
        for (int i = 0; i < 100; i++)
        {
            var row = RectTransform.Create($"row{i}", content);
            row.GameObject.AddComponent<Image>();
            row.GameObject.AddComponent<LayoutElement>().PreferredHeight = 80;
            var button = RectTransform.Create("button", row);
            button.AnchorMin = button.AnchorMax = new Vector2(1, 0.5f);
            button.SizeDelta = new Vector2(120, 60);
            button.AnchoredPosition = new Vector2(-70, 0);
            button.GameObject.AddComponent<Image>();
            button.GameObject.AddComponent<Button>();
            buttons[i] = button;
            var label = RectTransform.Create("label", row);
            label.AnchorMin = Vector2.Zero;
            label.AnchorMax = Vector2.One;
            label.OffsetMin = new Vector2(16, 8);
            label.OffsetMax = new Vector2(-150, -8);
            labels[i] = label.GameObject.AddComponent<TextLabel>();
            labels[i].Text = $"{i + 1}番目のおしらせ：ひかりの庭で<color=#c04040>子猫</color>をみかけました。";
            labels[i].FontSize = 24;
        }
        host.Runtime.Scenes.ActiveScene.Add(root.GameObject);
        host.Step();
        events = EventSystem.For(host.Runtime);
        for (int i = 0; i < points.Length; i++) points[i] = new Vector2(27 * i, 960 - 47 * i);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>One label's text changes: the canvas lays out again.</summary>
    [Benchmark]
    public void RelayoutAfterATextChange()
    {
        int n = change++;
        // Each pass over the rows swaps every text, so each call really changes one.
        labels[n % labels.Length].Text = (n / labels.Length & 1) == 0 ? "短いおしらせ" : "少し長めのおしらせが二行にわたって続きます。";
        Canvas.ForceUpdateCanvases();
    }

    /// <summary>Nothing changed: only the check that layout may be skipped.</summary>
    [Benchmark]
    public void UpdateWithoutChanges() => Canvas.ForceUpdateCanvases();

    /// <summary>One button bobs (no group places it): what is drawn moves, nothing is laid out.</summary>
    [Benchmark]
    public void UpdateAfterAMove()
    {
        int n = change++;
        buttons[n % buttons.Length].AnchoredPosition = new Vector2(-70, (n / buttons.Length & 1) == 0 ? 4 : 0);
        Canvas.ForceUpdateCanvases();
    }

    [Benchmark]
    public int HitTestTwentyPoints()
    {
        int ui = 0;
        foreach (var p in points)
            if (events.Raycast(p).IsUI) ui++;
        return ui;
    }

    [Benchmark]
    public int CollectDrawCommands()
    {
        commands.Clear();
        canvas.CollectDrawCommands(commands);
        return commands.Count;
    }
}
