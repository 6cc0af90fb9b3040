namespace Quillmoor.Engine.UI;

/// <summary>
/// Settings for a whole subtree: its alpha multiplies down the tree; a group that is not
/// interactable keeps taps inside it from reaching any control or trigger (they still stop at the UI);
/// a group that does not block raycasts lets taps pass through its subtree to what lies below.
/// A timeline's alpha track can fade it.
/// </summary>
public sealed class CanvasGroup : Behaviour, IAlphaTarget
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Starts afresh: groups above this one do not count for its subtree.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether the groups at and above <paramref name="t"/> allow interaction.</summary>
    public static bool AllowsInteraction(Transform t)
    {
        for (var p = t; p is not null; p = p.Parent)
        {
            foreach (var c in p.GameObject.Components)
            {
                if (c is not CanvasGroup g || !g.Enabled || g.IsDestroyed) continue;
                if (!g.Interactable) return false;
                if (g.IgnoreParentGroups) return true;
            }
        }
        return true;
    }
}
