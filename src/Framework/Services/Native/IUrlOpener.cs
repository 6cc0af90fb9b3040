namespace Quillmoor.Mobile;

/// <summary>The system URL opener: hands an address to the system's browser.</summary>
public interface IUrlOpener
{
    /// <summary>Opens <paramref name="address"/>; false when it was refused or could not be handed on.</summary>
    bool Open(string? address);
}
