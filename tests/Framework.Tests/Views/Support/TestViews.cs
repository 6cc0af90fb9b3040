using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using R3;
using Quillmoor.Engine.UI.Events;
using Quillmoor.Engine.UI.Controls;

namespace Quillmoor.Mobile.Tests.Views.Support;

/// <summary>A page that records what it saw when it woke and started, and the taps on its button.</summary>
public class TestPage : NavigatableBase
{
    public Button? Button;
    public object? ParameterAtWake = "unset";
    public object? ParameterAtStart = "unset";
    public int ChildrenBesideAtWake = -1;
    public int Taps;

    public override void Awake()
    {
        ParameterAtWake = Parameter;
        ChildrenBesideAtWake = Transform.Parent!.ChildCount - 1;
        Button?.OnClick.Subscribe(_ => Taps++).AddTo(disposables);
    }

    protected override void StartInternal() => ParameterAtStart = Parameter;
}

/// <summary>A dialog whose result the test sends.</summary>
public class ResultDialog<T> : DialogBase<T>
{
    public object? ParameterAtWake = "unset";
    public object? ParameterAtStart = "unset";
    public int DestroyCalls;

    public override void Awake() => ParameterAtWake = Parameter;

    protected override void StartInternal() => ParameterAtStart = Parameter;

    public void Send(T value) => Close.OnNext(value);

    public override void OnDestroy()
    {
        DestroyCalls++;
        base.OnDestroy();
    }
}

public class PlainDialog : ResultDialog<int?>
{
}

public class SilentDialog : ResultDialog<int?>, ISupressCloseSoundDialog
{
}

public class NameDialog : ResultDialog<string>
{
}

/// <summary>Remembers every effect asked for.</summary>
public class RecordingMixer : SoundMixer
{
    public List<AudiosBase> Played { get; } = new();

    public override Task PlaySoundAsync(AudiosBase audio)
    {
        Played.Add(audio);
        return Task.CompletedTask;
    }
}

/// <summary>Stands in for the scene's tap raycaster: it hits nothing, only its switch matters.</summary>
public class StubRaycaster : BaseRaycaster
{
    public override void Raycast(PointerEventData eventData, List<RaycastResult> results)
    {
    }
}

/// <summary>An asset manager whose start-up step does nothing.</summary>
public class TestAssetManager : AssetManagerBase
{
    public override Task InitializeAsync() => Task.CompletedTask;
}

/// <summary>A main view that counts its layouts.</summary>
public class CountingMainView : MainViewBase
{
    public int Layouts;

    public override void ArrangeLayout()
    {
        Layouts++;
        base.ArrangeLayout();
    }
}
