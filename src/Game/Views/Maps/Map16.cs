using Quillmoor.Engine;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Views.Characters;

namespace Quillmoor.Game.Views.Maps;

/// <summary>
/// By the bears' fire: Ohme wakes where the father bear carried her out of the blizzard. After the
/// greetings she may ask about the cats' mansion, about Suzu and, once the mansion was told of, about
/// its king, each as often as she likes, until she has heard all three; then supper, and on without saving.
/// </summary>
public class Map16 : Map2dBase
{
    // Scene data.
    public Ohme ohme = null!;
    public Kuma kuma = null!;
    public Kuma yome = null!;
    public Kuma lori = null!;

    public override void Awake()
    {
        base.Awake();
        yome.MessageSoundInternal = Audios.MessageHigh;
        lori.MessageSoundInternal = Audios.MessageCute;
        kuma.TurnAsync(1, 0, false).Forget();
        yome.TurnAsync(0, -1, false).Forget();
        lori.TurnAsync(-1, 0, false).Forget();
        ohme.TurnAsync(-1, 0, false).Forget();
        ohme.Sleep(true);
    }

    protected override async Task InitializeAsync()
    {
        if (Sound is { } sound) await sound.PlayMusicAsync(Audios.SolvennaMaterial_Shizima_loop, 4.0f, false);
    }

    protected override async Task StartAsync()
    {
        await Delay(3000);
        ohme.Sleep(false);
        await ohme.WaitAnimationAsync("trip-wake");
        await Delay(1000);

        await LineAsync("Message16_001", yome);
        await kuma.TurnAsync(0, -1, true);
        await lori.TurnAsync(0, -1, true);
        await LineAsync("Message16_002", kuma);
        await LineAsync("Message16_003", ohme);
        await LineAsync("Message16_004", kuma);
        await ohme.TurnAsync(0, 1, true);
        await LineAsync("Message16_005", ohme);
        await LineAsync("Message16_006", ohme);
        await LineAsync("Message16_007", ohme);
        kuma.Smile(true);
        await LineAsync("Message16_008", kuma);
        kuma.Smile(false);
        await LineAsync("Message16_009", yome);
        await ohme.TurnAsync(-1, 0, true);
        await LineAsync("Message16_010", ohme);
        await ohme.TurnAsync(0, 1, true);
        await LineAsync("Message16_011", ohme);
        await ohme.TurnAsync(-1, 0, true);
        await LineAsync("Message16_012", ohme, isTalking: false);
        await ohme.TurnAsync(0, 1, true);
        await LineAsync("Message16_013", ohme);
        await LineAsync("Message16_014", kuma);
        await LineAsync("Message16_015", ohme);

        // The topics: the king is offered once the mansion was told of; any topic may be heard again.
        // A map destroyed at the prompt ends the script there, so the closing lines never run on it.
        bool mansion = false, king = false, suzu = false;
        while (!(mansion && king && suzu))
        {
            string[] topics = mansion
                ? ["Message16_016", "Message16_018", "Message16_017"]
                : ["Message16_016", "Message16_018"];
            switch (await SelectAsync(topics))
            {
                case 0:
                    await Delay(1000);
                    await LineAsync("Message16_019", ohme);
                    await kuma.TurnAsync(0, -1, true);
                    await LineAsync("Message16_020", kuma);
                    await LineAsync("Message16_021", ohme);
                    mansion = true;
                    break;
                case 1:
                    await Delay(1000);
                    await LineAsync("Message16_025", ohme);
                    await kuma.TurnAsync(1, 0, true);
                    await LineAsync("Message16_026", kuma);
                    await LineAsync("Message16_027", lori);
                    await LineAsync("Message16_028", lori);
                    suzu = true;
                    break;
                case 2:
                    await Delay(1000);
                    await LineAsync("Message16_022", ohme);
                    await kuma.TurnAsync(0, -1, true);
                    await LineAsync("Message16_023", kuma);
                    await LineAsync("Message16_024", ohme);
                    king = true;
                    break;
            }
        }

        await kuma.TurnAsync(0, -1, true);
        await LineAsync("Message16_029", kuma);
        await ohme.TurnAsync(-1, 0, true);
        await LineAsync("Message16_030", ohme);
        await LineAsync("Message16_031", yome);
        await ohme.TurnAsync(0, 1, true);
        await LineAsync("Message16_032", yome);
        await LineAsync("Message16_033", kuma);
        await LineAsync("Message16_034", yome);
        await LineAsync("Message16_035", yome);
        await ohme.TurnAsync(-1, 0, true);
        await Delay(3000);
        await LineAsync("Message16_036", ohme);
        await ohme.TurnAsync(0, 1, true);
        await LineAsync("Message16_037", ohme);
        kuma.Smile(true);
        await LineAsync("Message16_038", kuma);

        Sound?.StopMusic(4.0f);
        await Delay(5000);
        Sound?.StopEnvironment(0);
        HandOver(ProgressType.Depart, saveData: false, showDuration: 3.0f, hideDuration: 1.0f);
    }

    // A line and the breath after it; Ohme's balloons hang below her, the bears' stand over them.
    private Task LineAsync(string key, Character speaker, bool isTalking = true) =>
        SayAsync(key, speaker, 1000, ReferenceEquals(speaker, ohme), isTalking);
}
