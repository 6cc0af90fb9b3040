namespace Quillmoor.Mobile;

/// <summary>Marks a record kept in an AES-encrypted file by <see cref="ICryptPersistentDataExtentions"/>.</summary>
public interface ICryptPersistentData
{
}
