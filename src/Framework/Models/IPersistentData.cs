namespace Quillmoor.Mobile;

/// <summary>Marks a record kept in a plain file by <see cref="IPersistentDataExtentions"/>.</summary>
public interface IPersistentData
{
}
