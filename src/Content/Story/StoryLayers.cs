using Quillmoor.Content.Skin;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Events;
using Quillmoor.Engine.UI.Text;
using Quillmoor.Game.Views;
using Quillmoor.Game.Views.Behaviors;
using R3;

namespace Quillmoor.Content.Story;

/// <summary>
/// Adds the story's layers to the main scene's interface canvas: the hint icons, then the message
/// layer with its speech balloon and caption over them. Both views start hidden; each takes the taps
/// that advance its text on a screen-wide area of its own.
/// </summary>
public static class StoryLayers
{
    public static StoryLayerParts Build(RectTransform canvas, Camera? uiCamera, Camera? map2dCamera, Camera? map3dCamera)
    {
        var balloons = Stretch(canvas, "BalloonLayer").GameObject.AddComponent<BalloonLayer>();
        balloons.uiCamera = uiCamera;
        balloons.map2dCamera = map2dCamera;
        balloons.map3dCamera = map3dCamera;

        var root = Stretch(canvas, "MessageLayer");
        var layer = root.GameObject.AddComponent<MessageLayer>();
        layer.uiCamera = uiCamera;
        layer.map2dCamera = map2dCamera;
        layer.map3dCamera = map3dCamera;
        layer.caption = Caption(root);
        layer.baloon = Balloon(root);
        return new StoryLayerParts(layer, balloons);
    }

    private static MessageBaloon Balloon(RectTransform parent)
    {
        var skin = SkinMessages.Balloon(parent);
        var view = skin.Root.GameObject.AddComponent<MessageBaloon>();
        view.group = skin.Group;
        view.square = skin.Square;
        view.tail = skin.Tail;
        view.straightTail = skin.StraightTail;
        view.slantedTail = skin.SlantedTail;
        view.tailGap = SkinSizes.BalloonGap;
        return Wire(view, skin.CanvasGroup, skin.PromptImageGroup, skin.MessageText, skin.TapTarget);
    }

    private static Caption Caption(RectTransform parent)
    {
        var skin = SkinMessages.Caption(parent);
        var view = skin.Root.GameObject.AddComponent<Caption>();
        view.backgroundImage = skin.BackgroundImage;
        view.frame = skin.Frame;
        view.veilImage = skin.Veil;
        view.framePadding = SkinMessages.CaptionFramePadding;
        return Wire(view, skin.CanvasGroup, skin.PromptImageGroup, skin.MessageText, skin.TapTarget);
    }

    // The parts every message view has: its fade, prompt and text, and the area whose taps advance
    // it. The view starts hidden.
    private static T Wire<T>(T view, CanvasGroup fade, GameObject prompt, TextLabel text, Image tapTarget)
        where T : MessageViewBase
    {
        view.canvasGroup = fade;
        view.promptImageGroup = prompt;
        view.messageText = text;
        view.messageEvent = Binding(text);
        tapTarget.OnPointerClickAsObservable().Subscribe(view, static (_, v) => v.OnTapped());
        view.GameObject.SetActive(false);
        return view;
    }

    // Keeps the label on its entry when the locale changes.
    private static LocalizedStringEvent Binding(TextLabel label)
    {
        var binding = label.GameObject.AddComponent<LocalizedStringEvent>();
        binding.OnUpdateString += text => label.Text = text;
        return binding;
    }

    private static RectTransform Stretch(Transform parent, string name)
    {
        var rt = RectTransform.Create(name, parent);
        rt.AnchorMin = System.Numerics.Vector2.Zero;
        rt.AnchorMax = System.Numerics.Vector2.One;
        rt.OffsetMin = rt.OffsetMax = System.Numerics.Vector2.Zero;
        return rt;
    }
}
