/*
 * Stands in for the navigator that the rig registers in the container: it keeps the page and
 * loading flag it is given and opens nothing. Calls that navigate or open something throw, so a
 * script that tries it gets an exception instead of a silent success.
 */
using Quillmoor.Engine;
using Quillmoor.Mobile;

namespace Quillmoor.Game.Tests.Story.Support;

/// <summary>A navigator that only holds the page on screen: what maps ask of it when they wake.</summary>
public sealed class StubNavigator : INavigator
{
    public NavigatableBase? Current { get; set; }

    public bool IsLoading { get; set; }

    public TransitionViewBase? Transition => null;

    public void NavigateTo(PrefabsBase entry, object? parameter = null, bool fade = false, bool showInterstitial = true) =>
        throw new NotSupportedException();

    /// <summary>
    /// Throws at the call itself, not through a faulted task, because the method is not async.
    /// </summary>
    public Task<int?> OpenAsync(PrefabsBase entry, object? parameter = null) => throw new NotSupportedException();

    public Task<T> OpenAsync<T>(PrefabsBase entry, object? parameter = null) => throw new NotSupportedException();

    public Task<int?> OpenAsync(PrefabsBase entry, object? parameter, CancellationToken cancellationToken) => throw new NotSupportedException();

    public Task<T> OpenAsync<T>(PrefabsBase entry, object? parameter, CancellationToken cancellationToken) => throw new NotSupportedException();

    public Task<int?> OpenMessageAsync(TableEntryReference message, TableEntryReference[]? optionLabels = null, TableEntryReference? subMessage = null) =>
        throw new NotSupportedException();
}
