using Brisko.Platform.Animation;

namespace Brisko.Game;

/// <summary>Queues a model's preview clips on its clip player: the pass twice, then the closing clip.</summary>
internal static class PreviewSequence
{
    public static void Queue(Animation? player, IReadOnlyList<string> pass, string closing)
    {
        if (player is null)
        {
            return;
        }

        for (int round = 0; round < 2; round++)
        {
            foreach (string clip in pass)
            {
                player.CrossFadeQueued(clip);
            }
        }

        player.CrossFadeQueued(closing);
    }
}

/// <summary>The cat models' preview: crying, playing, washing, and settling into the idle loop.</summary>
public class CatAnims : Behaviour
{
    private static readonly string[] Pass =
        ["A_idle", "A_cry", "A_idle", "A_play", "A_idle", "AtoB", "B_picks", "B_picks", "B_idle", "B_wash", "B_idle"];

    protected override void Start() => PreviewSequence.Queue(GetComponent<Animation>(), Pass, "B_idle_loop");
}

/// <summary>The dog models' preview: crying, playing, giving a paw, sitting up, and settling into the idle.</summary>
public class DogAnims : Behaviour
{
    private static readonly string[] Pass =
        ["A_idle_no_loop", "A_cry", "A_cry", "A_cry", "A_cry", "A_idle_no_loop", "A_play", "A_idle_no_loop", "AtoB", "B_paw", "B_paw", "B_idle_no_loop", "B_sit_high_no_loop", "B_idle_no_loop"];

    protected override void Start() => PreviewSequence.Queue(GetComponent<Animation>(), Pass, "B_idle");
}
