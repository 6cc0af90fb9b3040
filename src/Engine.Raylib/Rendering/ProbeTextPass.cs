using System.Numerics;
using Quillmoor.Engine.UI;

namespace Quillmoor.Engine.Raylib;

/// <summary>A single centred line of text, drawn while nothing else is on screen (start-up proof of the font path).</summary>
public sealed class ProbeTextPass : IRenderPass
{
    private readonly FontAsset font = new("Probe", "ja");
    private readonly List<Canvas> canvases = new();

    public ProbeTextPass(string text) => Text = text;

    public string Text { get; set; }

    public int Order => 150;

    public void Draw(EngineRuntime runtime, RenderContext context)
    {
        if (RenderPipeline.For(runtime).Frame.Count > 0) return;
        Canvas.GetRootCanvases(runtime, canvases);
        if (canvases.Count > 0) return;
        float size = 36;
        var measured = context.Fonts.Measure(font, Text, size);
        var topLeft = new Vector2((context.Width - measured.X) / 2, (context.Height - measured.Y) / 2);
        context.Fonts.Draw(font, Text, topLeft, size, new Color(0.25f, 0.2f, 0.18f));
    }
}
