namespace Quillmoor.Mobile;

/// <summary>The one front to the asset catalogue and the localisation tables.</summary>
public abstract class AssetManagerBase
{
}
