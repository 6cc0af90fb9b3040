using System.Numerics;
using Quillmoor.Content.Cast;
using Quillmoor.Content.Scenes;
using Quillmoor.Content.Skin;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Views.Characters;
using Script = Quillmoor.Game.Views.Maps.Map25;

namespace Quillmoor.Content.Maps;

/// <summary>
/// Okami's room at night, Ohme home again: Okami on her cushion before the gold screen, Ohme standing
/// before her with the bundle, in her travel clothes. Over the room an ink veil on its own canvas, under the captions, where
/// the cut-scene brings back three memories of Suzu one after another with a soft chime: the kitten in
/// the garden, her first meal in the kitchen, the bell in Ohme's room.
/// </summary>
public static class Map25
{
    /// <summary>The set is Okami's room, in its night light.</summary>
    public const string Art = "Map10";

    public const string Backdrop = "backdrop_night";

    public static readonly Vector3 OkamiAt = new(-1, 0, 0);
    public static readonly Vector3 OhmeAt = new(1, 0, 0);

    /// <summary>The overlay draws over the room and under every page and message.</summary>
    public const int OverlaySortOrder = -10;

    /// <summary>Each memory: when it starts to show, and how long until it has faded away again.</summary>
    public const double MemorySeconds = 3.2;

    public const double ChimeAt = 0.2;

    private static readonly Vector2 CardSize = new(720, 480);
    // Above the middle of the window, where the captions stand.
    private const float CardY = 440;

    public static GameObject Build()
    {
        var set = MapSetBuilder.For<Script>(out var map, Art);
        set.Backdrop(Backdrop);
        map.okami = set.Figure<Okami>("Okami", CastContent.Okami, OkamiAt);
        map.ohme = set.Figure<Ohme>("Ohme", CastContent.Ohme, OhmeAt);
        // Straight in from the road, still in her hat and pack.
        map.ohme.animator!.SetBool("trip", true);

        var canvas = RectTransform.Create("Overlay", set.Root.Transform);
        map.canvas = canvas.GameObject.AddComponent<Canvas>();
        map.canvas.SortOrder = OverlaySortOrder;
        var scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = MainScene.ReferenceResolution;
        scaler.MatchWidthOrHeight = 0;
        map.canvasGroup = canvas.GameObject.AddComponent<CanvasGroup>();
        map.canvasGroup.BlocksRaycasts = false;
        SkinNodes.Fill(SkinNodes.Stretch(canvas, "Veil"), SkinColors.Ink with { A = 0.86f });

        var memories = new[]
        {
            Memory(canvas, "Garden", Cards.Garden),
            Memory(canvas, "Kitchen", Cards.Kitchen),
            Memory(canvas, "Room", Cards.Room),
        };
        map.director = Director(canvas.GameObject, memories);
        return set.Root;
    }

    /// <summary>The cut-scene: each memory fades in, holds and fades out in turn; a chime at the start. It holds at its end.</summary>
    private static TimelinePlayer Director(GameObject owner, CanvasGroup[] memories)
    {
        var asset = new TimelineAsset("Memories");
        var chime = asset.Add(new AudioTrack("Chime"));
        var player = owner.AddComponent<TimelinePlayer>();
        player.Asset = asset;
        player.WrapMode = TimelineWrapMode.Hold;
        for (int i = 0; i < memories.Length; i++)
        {
            float t = (float)(i * MemorySeconds);
            // The last memory, the bell, stays up until the overlay itself fades away.
            bool last = i == memories.Length - 1;
            var curve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(t + 0.1f, 0), new Keyframe(t + 0.8f, 1),
                new Keyframe(t + (float)MemorySeconds - 0.6f, 1), new Keyframe(t + (float)MemorySeconds, last ? 1 : 0));
            player.SetBinding(asset.Add(new AlphaTrack($"Memory{i}", curve)), memories[i]);
        }
        var loader = owner.AddComponent<TimelineClipLoader>();
        loader.Track = chime;
        loader.Key = Audios.Shining.Path;
        loader.StartTime = ChimeAt;
        return player;
    }

    // One memory: a paper card with a window onto an earlier scene, hidden until the cut-scene shows it.
    private static CanvasGroup Memory(RectTransform canvas, string name, Action<RectTransform> draw)
    {
        var card = SkinNodes.Node(canvas, name, CardSize, SkinNodes.Centre, new Vector2(0, CardY));
        SkinNodes.Fill(card, SkinColors.Paper);
        var window = SkinNodes.Stretch(card, "Window", new Vector2(22, 22), new Vector2(-22, -22));
        window.GameObject.AddComponent<RectMask>();
        SkinNodes.Fill(window, SkinColors.Ink);
        draw(window);
        // A warm wash over the picture, as a memory is.
        SkinNodes.Fill(SkinNodes.Stretch(window, "Wash"), Color.FromHex("#E8C98F") with { A = 0.22f });
        var group = card.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        group.BlocksRaycasts = false;
        return group;
    }

    /// <summary>What each card's window shows, drawn from the earlier scenes' own pictures.</summary>
    private static class Cards
    {
        // Canvas units to a world unit of a set inside a card: close in, so the figures read.
        private const float Zoom = 120;

        public static void Garden(RectTransform window)
        {
            Picture(window, MapArt.PathOf("Map02", "sky"), 32, new Vector2(0, 40));
            Floor(window, SetColours.Moss.Shade(0.1f));
            Picture(window, MapArt.PathOf("Map02", "azalea"), Zoom * 0.9f, new Vector2(-150, -150));
            Picture(window, MapArt.PathOf("Map02", "azalea_pink"), Zoom * 0.8f, new Vector2(190, -160));
            Figure(window, "Kitten", "idle-d-0", new Vector2(-40, -175));
        }

        public static void Kitchen(RectTransform window)
        {
            // The counter and the cupboard behind her, as the kitchen is known.
            Picture(window, MapArt.PathOf("Map03", "backdrop"), 100, new Vector2(0, -100));
            Figure(window, "Kitten", "food-d-0", new Vector2(0, -170));
        }

        public static void Room(RectTransform window)
        {
            Picture(window, MapArt.PathOf("Map05", "backdrop"), Zoom, new Vector2(0, 100));
            Figure(window, "Suzu", "bell-d-0", new Vector2(0, -170));
        }

        private static void Floor(RectTransform window, Color colour)
        {
            var floor = SkinNodes.Node(window, "Floor", new Vector2(800, 180), new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(0.5f, 0));
            SkinNodes.Fill(floor, colour);
        }

        private static void Figure(RectTransform window, string kind, string frame, Vector2 feet) =>
            Picture(window, Path.Combine(CastContent.ArtRoot, "Cast", kind, frame + ".svg"), Zoom * 2.4f, feet, bottom: true);

        // A picture at its size in world units times the scale, its centre (or, for a figure, its feet) at the point.
        private static void Picture(RectTransform window, string path, float perUnit, Vector2 at, bool bottom = false)
        {
            var (w, h) = ImageSize.Read(path);
            var size = new Vector2(w, h) / MapArt.PixelsPerUnit * perUnit;
            var pivot = bottom ? new Vector2(0.5f, 0.1f) : SkinNodes.Centre;
            var node = SkinNodes.Node(window, Path.GetFileNameWithoutExtension(path), size, SkinNodes.Centre, at, pivot);
            var image = node.GameObject.AddComponent<Image>();
            image.Sprite = new Sprite(Path.GetFileNameWithoutExtension(path), new TextureSource(path, w, h));
            image.RaycastTarget = false;
        }
    }
}
