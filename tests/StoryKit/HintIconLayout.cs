using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Views.Maps;

namespace Quillmoor.StoryKit;

/// <summary>
/// Where the hint icons stand while their things wait for a tap: each inside the window and below
/// the game page's top band (the item strip and the settings button), none over another.
/// </summary>
public static class HintIconLayout
{
    /// <summary>The top band: two of the sixteen units of the portrait window's height.</summary>
    public const float TopBand = 2f / 16f;

    /// <summary>What is wrong with the icons of <paramref name="map"/> that wait together: those that leave the view or overlap.</summary>
    public static IEnumerable<string> Faults(IReadOnlyList<ObservableEvent> waiting, int width, int height, string map)
    {
        var boxes = waiting
            .Select(e => (e.Name, Box: e.balloon?.Icon?.Transform is RectTransform rt ? rt.WorldRect : (Rect?)null))
            .Where(b => b.Box is not null)
            .Select(b => (b.Name, Box: b.Box!.Value))
            .ToList();
        var faults = new List<string>();
        float top = height * (1 - TopBand);
        foreach (var (name, box) in boxes)
            if (box.X < 0 || box.XMax > width || box.Y < 0 || box.YMax > top)
                faults.Add($"{map}: {name}'s icon at x {box.X:0}..{box.XMax:0}, y {box.Y:0}..{box.YMax:0} leaves the view below the top band");
        for (int i = 0; i < boxes.Count; i++)
            for (int j = i + 1; j < boxes.Count; j++)
                if (Overlap(boxes[i].Box, boxes[j].Box))
                    faults.Add($"{map}: the icons of {boxes[i].Name} and {boxes[j].Name} overlap");
        return faults;
    }

    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
