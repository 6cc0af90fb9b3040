using Quillmoor.Engine;

namespace Quillmoor.Mobile;

/// <summary>What the message dialog shows: a message, an optional sub-message and the option labels.</summary>
public class MessageRequest
{
    public MessageRequest(TableEntryReference message, TableEntryReference[]? optionLabels = null, TableEntryReference? subMessage = null)
    {
        Message = message;
        OptionLabels = optionLabels;
        SubMessage = subMessage ?? new TableEntryReference(AssetManagerBase.StringTable, "");
    }

    public TableEntryReference Message { get; }

    /// <summary>An entry with an empty key when there is no sub-message.</summary>
    public TableEntryReference SubMessage { get; }

    /// <summary>One label per option; null when the dialog offers none.</summary>
    public TableEntryReference[]? OptionLabels { get; }
}
