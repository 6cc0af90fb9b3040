namespace Quillmoor.Engine;

/// <summary>
/// Binds a label to a table entry: while enabled it hands the entry's text in the selected locale
/// to <see cref="OnUpdateString"/>, again whenever the entry or the locale changes. It knows no UI:
/// a template connects it to its text label, e.g. <c>binding.OnUpdateString += s => label.Text = s</c>.
/// </summary>
public sealed class LocalizedStringEvent : LocalizedBinding
{
    public event Action<string>? OnUpdateString;

    public TableEntryReference? StringReference
    {
        get => Entry;
        set => Entry = value;
    }

    /// <summary>Points at <paramref name="key"/> in <paramref name="table"/>.</summary>
    public void SetEntry(string table, string key) => StringReference = new TableEntryReference(table, key);

    /// <summary>The text last handed out.</summary>
    public string? CurrentText { get; private set; }

    public void RefreshString()
    {
        if (Entry is not { } entry || Settings is not { } settings) return;
        int request = NextVersion();
        var pending = settings.GetStringAsync(entry);
        if (pending.IsCompletedSuccessfully)
        {
            Publish(pending.Result);
            return;
        }
        Await(pending, request).Forget();
    }

    private async Task Await(ValueTask<string> pending, int request)
    {
        var text = await pending;
        if (request == Version) Publish(text);
    }

    private void Publish(string text)
    {
        CurrentText = text;
        OnUpdateString?.Invoke(text);
    }

    protected override void RefreshEntry() => RefreshString();
}
