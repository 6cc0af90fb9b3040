using Quillmoor.Engine;

namespace Quillmoor.Mobile;

/// <summary>Replaces pages and opens dialogs; implemented by the main view.</summary>
public interface INavigator
{
    /// <summary>The page now shown; dialogs never change it.</summary>
    NavigatableBase? Current { get; }

    /// <summary>Replaces the page by the one <paramref name="entry"/> names; returns at once.</summary>
    void NavigateTo(PrefabsBase entry, object? parameter = null, bool fade = false, bool showInterstitial = true);

    /// <summary>
    /// Opens a dialog with an optional-integer result over the page and waits for its result; a
    /// dialog that goes away without one (its scene unloaded) gives none.
    /// </summary>
    Task<int?> OpenAsync(PrefabsBase entry, object? parameter = null);

    /// <summary>Opens a dialog deriving from <see cref="DialogBase{T}"/> and waits for its result.</summary>
    Task<T> OpenAsync<T>(PrefabsBase entry, object? parameter = null);

    /// <summary>
    /// As <see cref="OpenAsync(PrefabsBase, object?)"/>; cancelling the token closes the dialog, and a
    /// dialog that goes away without a result ends the wait as cancelled rather than with none.
    /// </summary>
    Task<int?> OpenAsync(PrefabsBase entry, object? parameter, CancellationToken cancellationToken);

    /// <summary>As <see cref="OpenAsync{T}(PrefabsBase, object?)"/>, with the token's meaning as above.</summary>
    Task<T> OpenAsync<T>(PrefabsBase entry, object? parameter, CancellationToken cancellationToken);

    /// <summary>Opens the message dialog; the result is the chosen option's index, or none.</summary>
    Task<int?> OpenMessageAsync(TableEntryReference message, TableEntryReference[]? optionLabels = null, TableEntryReference? subMessage = null);

    /// <summary>Whether the loading indicator is shown.</summary>
    bool IsLoading { get; set; }

    TransitionViewBase? Transition { get; }
}
