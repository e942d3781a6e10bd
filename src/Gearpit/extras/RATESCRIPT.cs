using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;

namespace Gearpit.Extras;

/// <summary>
/// The prompt that asks the player to rate the game: at most once a run, never on the very first
/// start, and never again once the player has rated or declined. It counts the game's starts; the
/// bonus offer's plain collect asks for it.
/// </summary>
public sealed class RATESCRIPT : Component
{
    /// <summary>The answers its controls pass to <see cref="closeee"/>; any other value postpones.</summary>
    public const int Rate = 1;
    public const int Decline = -1;
    public const int Later = 0;

    public static RATESCRIPT instance { get => SharedInstance<RATESCRIPT>.Value!; set => SharedInstance<RATESCRIPT>.Value = value; }

    /// <summary>The prompt with its answer controls.</summary>
    public SceneObject kendiPaneli = null!;

    /// <summary>Starts of the game so far, this one included.</summary>
    public int GAME_OPEN_COUNT;

    /// <summary>Requests for the prompt in this run, refused ones included.</summary>
    public int oyunBittiSayisi;

    /// <summary>The store page opened when the player accepts; the game has none, so accepting opens nothing.</summary>
    private readonly string oyunlinki_1 = "";

    /// <summary>Times the prompt was shown in this run.</summary>
    public int PromptsShown { get; private set; }

    /// <summary>The player's answer: 0 none yet, 1 rated, −1 declined; read from and written to the settings store each time.</summary>
    public int HASRATED
    {
        get => Runtime.Settings.GetInt(nameof(HASRATED), 0);
        set => Runtime.Settings.SetInt(nameof(HASRATED), value);
    }

    protected override void OnCreate() => instance = this;

    /// <summary>Counts this start, stored at once.</summary>
    protected override void OnStart()
    {
        oyunBittiSayisi = 0;
        GAME_OPEN_COUNT = Runtime.Settings.GetInt(nameof(GAME_OPEN_COUNT), 0) + 1;
        Runtime.Settings.SetInt(nameof(GAME_OPEN_COUNT), GAME_OPEN_COUNT);
    }

    /// <summary>
    /// Shows the prompt at the first request of a run, from the second start on, while the player has
    /// not answered. Every request counts, so a run whose first request is refused never shows it.
    /// </summary>
    public void oylamayiGoster()
    {
        oyunBittiSayisi++;
        if (oyunBittiSayisi <= 1 && GAME_OPEN_COUNT >= 2 && HASRATED == 0)
        {
            kendiPaneli.SetActive(true);
            PromptsShown++;
        }
    }

    /// <summary>Hides the prompt and keeps the answer: <see cref="Rate"/> and <see cref="Decline"/> for good, anything else until the next run.</summary>
    public void closeee(int deger)
    {
        kendiPaneli.SetActive(false);
        if (deger == Decline)
        {
            HASRATED = Decline;
        }

        if (deger == Rate)
        {
            HASRATED = Rate;
            if (oyunlinki_1.Length > 0)
            {
                Runtime.Links.Open(oyunlinki_1);
            }
        }
    }
}
