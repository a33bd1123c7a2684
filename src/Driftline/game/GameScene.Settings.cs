using System.Numerics;
using Driftline.Engine;

namespace Driftline;

public sealed partial class GameScene
{
    /// <summary>Tuning of fishing and offline earnings, set in the scene.</summary>
    [Serializable]
    public sealed class GameSettingParameter
    {
        public float hitEndWaitTime = 3f;
        public float hitNoEndWaitTime = 1f;
        public float hitSliderNormalSpeed = 1f;
        public float hitSliderNormalRange = 0.25f;
        public float hitSliderHardSpeed = 2f;
        public float hitSliderHardRange = 0.1f;
        public float hitEndForcedTime = 10f;
        /// <summary>Minutes of absence before side-job earnings are paid.</summary>
        public int neglectMinTime = 15;
        /// <summary>Longest absence, in minutes, that earns.</summary>
        public int neglectMaxTime = 4320;
        /// <summary>One successful strike in this many brings up a chest instead of fish.</summary>
        public int chestOdds = 100;
        /// <summary>What the first season's fishing must earn before a voyage is offered.</summary>
        public long voyageOfferEarnings = 3_000_000;
        /// <summary>What a later season's fishing must earn before a voyage is offered, before any chart bonus level.</summary>
        public long voyageLaterOfferEarnings = 300_000;
        /// <summary>What each chart bonus level bought adds to the later seasons' offer.</summary>
        public long voyageOfferPerBonusLevel = 5_000;
        /// <summary>Minutes a season lasts before a voyage pays its charts in full; a shorter one pays its share.</summary>
        public int voyageFullPayMinutes = 45;
        /// <summary>Coins of a season's earnings per chart squared: a voyage pays the whole root of earnings / unit in charts.</summary>
        public long voyageChartUnit = 4_000;
    }

    /// <summary>Tuning of the user interface, set in the scene. The period colours have no default.</summary>
    [Serializable]
    public sealed class GameUISettingParameter
    {
        public float getFishUIEndTime = 1f;
        public float getFishUIDelayTime = 0.5f;
        public float getFishUIEndLocalY = 200f;
        public Color earlyMornigColor;
        public Color mornigColor;
        public Color afterNoonColor;
        public Color eveningColor;
        public Color nightColor;
        public Color midNightColor;
        public float moneyFadeTime = 0.2f;
        public float dialogueDoTextTime = 0.1f;
        public float dialogueFadeWaitTime = 3f;
        public float popUpWaitTime = 2f;
        public Vector2 autoFishWaitTime = new(1f, 2f);
        public float eventNoticeScaleTime = 1f;
        public float eventNoticeWaitTime = 3f;
        public float newFishScaleTime = 1.5f;
        public bool checkTimeState = true;
        public float tapTimeOut = 60f;
        /// <summary>Seconds the new-fish banner and the found-chest notice stay in automatic play.</summary>
        public float autoNoticeTime = 3f;
        /// <summary>Real seconds a first-minutes hint shows before a press may close it, so a press meant for something else does not.</summary>
        public float hintReadTime = 0.5f;
    }
}
