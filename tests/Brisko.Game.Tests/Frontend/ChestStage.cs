/*
 * Builds a HourlyReward with its texts, images, button and animators, so that chest tests need no
 * menu scene. The constructor hangs each part under one root object through the local helpers
 * Child and Chest. Tests then step the game and read the outcome through Reward, TimerText and
 * Ready.
 */
using Brisko.Platform;
using Brisko.Platform.Animation;
using Brisko.Platform.UI;

namespace Brisko.Game.Tests.Frontend;

/// <summary>The reward chest of the start menu, built in code with every part it drives.</summary>
internal sealed class ChestStage
{
    public ChestStage(float minutes = 60f, bool screenOnOnly = false)
    {
        var root = new GameObject("HourlyReward");
        Reward = root.AddComponent<HourlyReward>();
        Reward.rewardTimeInMinutes = minutes;
        Reward.reward4ScreenOn = screenOnOnly;
        Reward.timerText = Child("TimerText").AddComponent<Text>();
        Reward.displayTimerText = Child("DisplayTimerText").AddComponent<Text>();
        Reward.progressBar = Child("ProgressBar").AddComponent<Image>();
        Reward.UnlockText = Child("UnlockText");
        Reward.claimRewardBtn = Child("ClaimButton").AddComponent<Button>();
        Reward.chestAnimMain = Chest("ChestMain");
        Reward.chestAnimPage = Chest("ChestPage");
        Reward.chestUIDialog = Child("ChestDialog");
        Reward.confettiParticle = Child("Confetti");
        Reward.coinAnim = Child("CoinAnim");
        Reward.RewardImage = Child("RewardImage").AddComponent<Image>();
        Reward.RewardNameText = Child("RewardName").AddComponent<Text>();
        // Two separate sprites, so a test can tell by reference which kind of reward is shown.
        Reward.CoinSprite = Texture2D.Solid(Color.Yellow, "Coin");
        Reward.DiamondSprite = Texture2D.Solid(Color.Blue, "Diamond");
        // The two lists share no amount, so a coin prize cannot pass for a diamond prize.
        Reward.Coins = [100, 200, 300];
        Reward.Diamonds = [1, 2];
        // These start hidden so that a test can see the chest switch them on.
        Reward.confettiParticle.SetActive(false);
        Reward.coinAnim.SetActive(false);
        Reward.RewardImage.GameObject.SetActive(false);

        GameObject Child(string name)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(root.Transform);
            return go;
        }

        Animator Chest(string name)
        {
            // Each animator gets its own controller, holding just the three states the chest
            // plays. The names come from HourlyReward's constants, so both sides stay in step.
            var controller = new AnimatorController(name);
            foreach (string state in new[] { HourlyReward.IdleState, HourlyReward.ExcitedState, HourlyReward.ClickedState })
            {
                controller.AddState(state);
            }

            Animator animator = Child(name).AddComponent<Animator>();
            animator.Controller = controller;
            return animator;
        }
    }

    public HourlyReward Reward { get; }

    public string TimerText => Reward.timerText!.Value;

    /// <summary>
    /// Needs all three signs at once: the timer stopped, the unlock text showing and the claim
    /// button open to presses.
    /// </summary>
    public bool Ready => !Reward.TimerOn && Reward.UnlockText!.ActiveSelf && Reward.claimRewardBtn!.Interactable;

    public static string State(Animator a) => a.GetCurrentAnimatorStateInfo().Name;
}
