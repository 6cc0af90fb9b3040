using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Controls;

namespace Quillmoor.Mobile;

/// <summary>
/// The general message box: a localised message, an optional sub-message and one button per
/// offered option. The result is the chosen option's index, or none when it offered no options.
/// </summary>
public class MessageDialog : DialogBase<int?>, ISupressCloseSoundDialog
{
    private LocalizedStringEvent? messageEvent;
    private GameObject? subMessageGroup;
    private LocalizedStringEvent? subMessageEvent;
    private Button[] buttons = Array.Empty<Button>();
    private MessageRequest? request;

    // Scene data, set by the template.
    public LocalizedStringEvent? MessageEvent { get => messageEvent; set => messageEvent = value; }
    public GameObject? SubMessageGroup { get => subMessageGroup; set => subMessageGroup = value; }
    public LocalizedStringEvent? SubMessageEvent { get => subMessageEvent; set => subMessageEvent = value; }
    public Button[] Buttons { get => buttons; set => buttons = value ?? Array.Empty<Button>(); }

    protected override void StartInternal()
    {
        request = Parameter as MessageRequest;
        if (request is null) return;

        SetKey(messageEvent, request.Message.Key);
        if (!request.SubMessage.IsEmpty)
        {
            SetKey(subMessageEvent, request.SubMessage.Key);
            subMessageGroup?.SetActive(true);
        }
        if (request.OptionLabels is { } labels)
        {
            // Labels beyond the template's buttons have nothing to show on.
            int count = Math.Min(labels.Length, buttons.Length);
            for (int i = 0; i < count; i++)
            {
                var button = buttons[i];
                SetKey(button.GetComponentInChildren<LocalizedStringEvent>(includeInactive: true), labels[i].Key);
                button.GameObject.SetActive(true);
            }
        }
    }

    /// <summary>Bound to each option button with its position.</summary>
    public void OnButtonClicked(int index) => Close.OnNext(index);

    /// <summary>Closes with no value, but only when no options are offered.</summary>
    public void OnCloseButtonClicked()
    {
        if (request?.OptionLabels is { Length: > 0 }) return;
        Close.OnNext(null);
    }

    // Keeps the label's table and points it at another key.
    private static void SetKey(LocalizedStringEvent? label, string key)
    {
        if (label is null) return;
        label.StringReference = new TableEntryReference(label.StringReference?.Table ?? AssetManagerBase.StringTable, key);
    }
}
