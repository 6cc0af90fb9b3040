using Quillmoor.Engine;
using Quillmoor.Game.Views.Maps;

namespace Quillmoor.Window.Tests;

/// <summary>
/// A stand-in map for the screen tests: one backdrop picture filling the 2D camera's view (9 x 16
/// units), so a page is seen over a scene as in play. The real maps are the story's own templates.
/// </summary>
public class StandInMap : Map2dBase
{
    public static GameObject Build(string name, string svgPath)
    {
        var go = new GameObject(name);
        go.AddComponent<StandInMap>();
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(name, new TextureSource(svgPath, 1080, 1920), pixelsPerUnit: 120);
        return go;
    }

    /// <summary>An evening by a small house: sky, moon, hills, the house and its path.</summary>
    public const string Evening =
        "<svg xmlns='http://www.w3.org/2000/svg' width='540' height='960' viewBox='0 0 540 960'>"
        + "<defs><linearGradient id='sky' x1='0' y1='0' x2='0' y2='1'><stop offset='0' stop-color='#1E2A44'/><stop offset='0.55' stop-color='#2F4B7C'/><stop offset='1' stop-color='#E8A5A5'/></linearGradient></defs>"
        + "<rect width='540' height='620' fill='url(#sky)'/>"
        + "<circle cx='410' cy='150' r='38' fill='#FAFAF7'/>"
        + "<path d='M0 560 Q120 470 250 540 Q380 460 540 530 V960 H0 Z' fill='#4F6B3A'/>"
        + "<path d='M0 640 Q160 580 300 630 Q420 600 540 620 V960 H0 Z' fill='#6B8F47'/>"
        + "<path d='M200 700 L270 640 L400 640 L470 700 Z' fill='#3B2F2A'/>"
        + "<rect x='220' y='700' width='230' height='110' fill='#D9A441' stroke='#3B2F2A' stroke-width='4'/>"
        + "<rect x='250' y='730' width='50' height='40' fill='#F4ECDD' stroke='#3B2F2A' stroke-width='3'/>"
        + "<rect x='370' y='735' width='45' height='75' fill='#3B2F2A'/>"
        + "<path d='M392 810 Q360 880 300 960 H380 Q410 880 415 810 Z' fill='#D9C8A8'/></svg>";

    /// <summary>A room of the house: wooden wall, paper screens, tatami floor, a low table.</summary>
    public const string Room =
        "<svg xmlns='http://www.w3.org/2000/svg' width='540' height='960' viewBox='0 0 540 960'>"
        + "<rect width='540' height='960' fill='#C9A36B'/>"
        + "<rect x='0' y='80' width='540' height='420' fill='#8A5A34'/>"
        + "<g fill='#F4ECDD' stroke='#3B2F2A' stroke-width='4'><rect x='40' y='120' width='140' height='340'/><rect x='200' y='120' width='140' height='340'/><rect x='360' y='120' width='140' height='340'/></g>"
        + "<g stroke='#D9C8A8' stroke-width='3'><path d='M40 235 H500 M40 350 H500 M110 120 V460 M270 120 V460 M430 120 V460'/></g>"
        + "<rect x='0' y='500' width='540' height='460' fill='#B9C27A'/>"
        + "<g stroke='#8C9656' stroke-width='4'><path d='M0 640 H540 M0 800 H540 M270 500 V960'/></g>"
        + "<rect x='150' y='640' width='240' height='40' rx='6' fill='#6B3E22' stroke='#3B2F2A' stroke-width='4'/>"
        + "<rect x='170' y='680' width='20' height='60' fill='#3B2F2A'/><rect x='350' y='680' width='20' height='60' fill='#3B2F2A'/></svg>";
}
