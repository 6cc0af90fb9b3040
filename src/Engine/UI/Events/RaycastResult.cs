using System.Numerics;
using Quillmoor.Engine.UI.Layout;
using Quillmoor.Engine.UI.Text;
using Quillmoor.Engine.UI.Controls;

namespace Quillmoor.Engine.UI.Events;

/// <summary>What lies under the pointer.</summary>
public readonly record struct RaycastResult
{
    public GameObject? GameObject { get; init; }

    /// <summary>The scene raycaster that found it; null for a canvas hit.</summary>
    public BaseRaycaster? Module { get; init; }

    /// <summary>True for a hit on a canvas (UI), false for a scene object.</summary>
    public bool IsUI { get; init; }

    /// <summary>A UI hit inside a canvas group that is not interactable: it stops the tap but nothing receives it.</summary>
    public bool IsLocked { get; init; }

    /// <summary>Among hits of one scene raycaster, a higher sorting order wins, then a smaller distance.</summary>
    public int SortingOrder { get; init; }

    public float Distance { get; init; }

    public Vector3 WorldPosition { get; init; }

    public bool IsValid => GameObject is not null;
}
