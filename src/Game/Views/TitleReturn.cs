using Quillmoor.Mobile;

namespace Quillmoor.Game.Views;

/// <summary>The story's own way back to the title page, at the end of an ending.</summary>
public static class TitleReturn
{
    /// <summary>
    /// Stops music, voice and environment at once and shows the title page with a fade and no
    /// interstitial; input is off for the step and on again after it, even when it fails.
    /// <paramref name="beforeLeaving"/> runs once the channels are quiet, just before the page change.
    /// </summary>
    public static void BackToTitle(this CommonViewBase view, Action? beforeLeaving = null)
    {
        var model = view.GetModel();
        try
        {
            model?.ChangeInteractable(false);
            if (view.GetSound() is { } sound)
            {
                sound.StopMusic(0);
                sound.StopMessage();
                sound.StopEnvironment(0);
            }
            beforeLeaving?.Invoke();
            view.GetNavigator()?.NavigateTo(PrefabsBase.TitlePage, null, true, false);
        }
        finally
        {
            model?.ChangeInteractable(true);
        }
    }
}
