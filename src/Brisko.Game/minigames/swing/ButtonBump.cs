using System.Collections;

namespace Brisko.Game;

/// <summary>The swing game's button press: the button widens to 1.1 times its size and back, about a tenth of a second each way, with its sound and the scene it leads to.</summary>
internal static class ButtonBump
{
    /// <summary>Grows the x and z scale of <paramref name="button"/> by a tenth and back (y untouched), then calls <paramref name="done"/>.</summary>
    public static IEnumerator Run(Transform button, float speed, Action done)
    {
        var rest = button.LocalScale;
        var wide = rest with { X = rest.X * 1.1f, Z = rest.Z * 1.1f };
        for (float r = 0; r < 1;)
        {
            r += speed * Time.DeltaTime;
            button.LocalScale = Between(rest, wide, r);
            yield return null;
        }

        for (float r = 0; r < 1;)
        {
            r += speed * Time.DeltaTime;
            button.LocalScale = Between(wide, rest, r);
            yield return null;
        }

        done();
    }

    /// <summary>Plays <paramref name="clip"/> on the object's audio source unless the source is already playing.</summary>
    public static void PlayTap(GameObject owner, AudioClip? clip)
    {
        if (owner.GetComponent<AudioSource>() is { } source && clip is not null && !source.IsPlaying)
        {
            source.Clip = clip;
            source.Play();
        }
    }

    /// <summary>Loads <paramref name="scene"/> after <paramref name="seconds"/> of game time.</summary>
    public static IEnumerator LoadAfter(string scene, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        SceneManager.LoadScene(scene);
    }

    private static Vector3 Between(Vector3 from, Vector3 to, float r) =>
        new(SwingInput.SmoothStep(from.X, to.X, r), from.Y, SwingInput.SmoothStep(from.Z, to.Z, r));
}
