using Quillmoor.Engine.UI;

/// <summary>A graphic that draws nothing: it gives a template a hit area or a tint target.</summary>
public class DummyGraphic : Graphic
{
}
