using System.Collections;

namespace Brisko.Game;

/// <summary>
/// The father practises putting: every 12 s he steps back to his spot, a new ball appears at the tee, he swings
/// after 1 s and the ball rolls off 1 s later, mostly a little pulled. A ball in the cup makes him cheer;
/// upset, he puts the club away and stops for good.
/// </summary>
public sealed class DadBehavior : PeopleBehavior
{
    public enum DadActivity
    {
        Putting = 0,
    }

    private const float SwingDelay = 1f;
    private const float RollDelay = 1f;

    public GameObject? GolfBallPrefab;

    /// <summary>The balls are placed under it.</summary>
    public GameObject? RoomObject;

    public GameObject? GolfClub;

    /// <summary>Where each ball appears.</summary>
    public GameObject? BallStartPoint;

    internal DadActivity currentActivity;

    internal GameObject? currentGolfBall;

    internal float timeToNextPut = 10f;

    internal float puttStrength = 2000f;

    internal bool StopPutting;

    internal Vector3 startPos;

    private Coroutine? putting;

    /// <summary>The ball dropped into the cup.</summary>
    public void HandleGoodPutt()
    {
        Debug.Log("HandleGoodPutt");
        FireTrigger("cheer_trigger");
    }

    public override void HandleInteraction()
    {
        BeginInteraction(nameof(DadBehavior));
        if (currentActivity == DadActivity.Putting)
        {
            StopPutting = true;
            GolfClub?.SetActive(false);
        }

        StopSequence();
        Destroy(this);
    }

    protected override void OnEnable()
    {
        if (Missing(GolfClub, nameof(GolfClub)))
        {
            return;
        }

        GolfClub!.SetActive(true);
        currentActivity = DrawActivity<DadActivity>();
        if (startPos == Vector3.Zero)
        {
            startPos = Transform.LocalPosition;
        }

        if (currentActivity == DadActivity.Putting)
        {
            putting = StartCoroutine(Putting());
        }
    }

    protected override void OnDisable() => StopSequence();

    private void StopSequence()
    {
        if (putting is not null)
        {
            StopCoroutine(putting);
            putting = null;
        }
    }

    private IEnumerator Putting()
    {
        do
        {
            if (currentActivity != DadActivity.Putting)
            {
                yield break;
            }

            Transform.LocalPosition = startPos;
            if (Missing(GolfBallPrefab, nameof(GolfBallPrefab)) || Missing(RoomObject, nameof(RoomObject)) || Missing(BallStartPoint, nameof(BallStartPoint)))
            {
                yield break;
            }

            var ball = Instantiate(GolfBallPrefab!, RoomObject!.Transform);
            ball.Transform.Position = BallStartPoint!.Transform.Position;
            currentGolfBall = ball;
            if (ball.GetComponent<GolfBall>() is { } golfBall)
            {
                golfBall.DadBehavior = this;
            }

            if (ball.GetComponent<EmotionTrigger>() is { } trigger)
            {
                // A hit on the ball upsets the father who putted it.
                if (trigger.CharactersToEmote.Count == 0)
                {
                    trigger.CharactersToEmote.Add(GameObject);
                }
                else
                {
                    trigger.CharactersToEmote[0] = GameObject;
                }
            }

            yield return new WaitForSeconds(SwingDelay);
            FireTrigger("putter_trigger");
            yield return new WaitForSeconds(RollDelay);
            if (currentGolfBall is { IsDestroyed: false } rolling && rolling.GetComponent<Rigidbody>() is { } body)
            {
                var straight = new Vector3(-1, 0, 0);
                var aim = GameRandom.Shared.Value > 0.75f ? straight : straight + new Vector3(0, 0, GameRandom.Shared.Range(-0.1f, 0.1f));
                body.AddForce(aim * puttStrength, ForceMode.Force);
            }

            yield return new WaitForSeconds(timeToNextPut);
        }
        while (!StopPutting);
    }
}
