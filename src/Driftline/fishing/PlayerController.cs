/*
 * Maps each state to an animation name, with ChangeState as the one place that sets the state.
 * GameScene puts the angler into HIT at a bite, HOOK at the strike and HOOK_R when the pause is
 * over; DoUpdate then moves on to FISH by itself. Init must come first, because it finds the
 * animator and the sprite override under player.
 */
using Driftline.Engine;

namespace Driftline;

/// <summary>Keeps the angler's animation in step with the fishing cycle and plays the strike sounds.</summary>
public sealed class PlayerController : Component
{
    public enum eState
    {
        IDLE = 0,
        FISH = 1,
        HOOK = 2,
        HOOK_R = 3,
        HIT = 4,
    }

    public const string ANIM_IDLE = "Idle";
    public const string ANIM_FISH = "Fish";
    public const string ANIM_HOOK = "Hook";
    public const string ANIM_HOOK_R = "HookReverse";
    public const string ANIM_HIT = "Hit";

    public eState state = eState.IDLE;
    /// <summary>The angler's object; the animated sprite is among its children.</summary>
    public SceneObject player = null!;
    public GameScene gameScene = null!;
    public Animator? animator;
    public OverrideSprite? overrideSprite;

    public eState State => state;
    public Texture2D? PlayerTexture { get; private set; }

    public void Init(GameScene game)
    {
        gameScene = game;
        animator = player.GetComponentInChildren<Animator>(includeInactive: true);
        overrideSprite = player.GetComponentInChildren<OverrideSprite>(includeInactive: true);
        ChangeState(eState.IDLE);
    }

    public void ChangeState(eState s)
    {
        state = s;
        string anim = AnimationOf(s);
        // An animation that is already current is not restarted. The sound below has no such
        // check, so entering HOOK twice plays it twice.
        if (animator != null && animator.CurrentStateName != anim) animator.Play(anim);
        if (s == eState.HOOK) PlaySE(AssetNames.Sounds.HookR);
    }

    /// <summary>When the line has gone out again ("HookReverse" played through), the angler fishes.</summary>
    public void DoUpdate()
    {
        if (state != eState.HOOK_R || animator == null) return;
        // The name check ties the time to HookReverse, so another animation that has played
        // through cannot end this state early.
        if (animator.CurrentStateName == ANIM_HOOK_R && animator.NormalizedTime >= 1f)
        {
            ChangeState(eState.FISH);
            PlaySE(AssetNames.Sounds.Hook);
        }
    }

    public void HitFish() => ChangeState(eState.HIT);
    public void HitFishCheck() => ChangeState(eState.HOOK);
    public void HitFishEnd() => ChangeState(eState.HOOK_R);

    /// <summary>Freezes (false) or resumes the angler's animation.</summary>
    public void SetAnimUpdate(bool flag)
    {
        if (animator != null) animator.Enabled = flag;
    }

    public void SetPlayerTexture(Texture2D? tex)
    {
        // Kept even when no OverrideSprite was found. The override's setter only fills its
        // property block; its LateUpdate passes that to the renderer.
        PlayerTexture = tex;
        if (overrideSprite != null) overrideSprite.overrideTexture = tex;
    }

    public static string AnimationOf(eState s) => s switch
    {
        eState.FISH => ANIM_FISH,
        eState.HOOK => ANIM_HOOK,
        eState.HOOK_R => ANIM_HOOK_R,
        eState.HIT => ANIM_HIT,
        _ => ANIM_IDLE,
    };

    private static void PlaySE(string name)
    {
        var clip = ResourcesManager.Instance.GetAudio(name);
        if (clip != null) AudioManager.Instance.PlaySE(clip, 1f, null);
    }
}
