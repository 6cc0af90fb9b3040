/// <summary>A dialog the navigator closes without the close sound.</summary>
public interface ISupressCloseSoundDialog
{
}
