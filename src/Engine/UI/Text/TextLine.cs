namespace Quillmoor.Engine.UI.Text;

/// <summary>One laid-out line: its runs, its width without trailing spaces, and where it sits below the text's top.</summary>
public sealed record TextLine(IReadOnlyList<TextRun> Runs, float Width, float Top, float Height);
