/*
 * Sets up and holds the state of a level run. Start publishes the controller through the
 * class-wide field, then runs its setup in order: position and prompt, scenery, level 1 cubes,
 * health and gift, and finally the HUD and counters. Later blocks read what earlier ones wrote,
 * such as the health shown in the HUD, so their order matters. The last block starts the
 * one-second counter. Rope movement is switched off at start, and the tutorial controls switch it
 * on, with small coroutines clearing their prompts after a delay.
 */
using System.Collections;
using System.Numerics;
using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Game.Outcome;

namespace Plumevale.Game.Level;

/// <summary>
/// The hoop's controller. Its class-wide fields are the shared state of a level run; at scene
/// start it sets the scenery, health and counters for the mode and level being played.
/// </summary>
public sealed partial class ropetouch : Component
{
    static ropetouch? live;
    // A scene's controller lets go of the class-wide field when its scene goes, so the scene can be collected.
    protected override void OnDestroy()
    {
        // The check matters when another controller has already put itself in the field: a late
        // destroy of this one must not clear the newer reference.
        if (live == this) live = null;
        RewardHandOff.Leave(this);
    }
    /// <summary>
    /// Being static, these keep their values from one scene to the next unless Start or another
    /// step overwrites them.
    /// </summary>
    public static int health, totalDiamonds, levelDiamonds, levelno, daimondgift;
    public static bool isfail, iscomplete, shouldRopeMove, show, nocompltext, nofailwhenboost, adbool, LeftMove, rightMove;

    /// <summary>
    /// Tests the reference on each read, so a controller that is no longer alive reads as null even
    /// while the field still holds it.
    /// </summary>
    public static ropetouch? instance => live.IsAlive() ? live : null;

    /// <summary>
    /// Registers the reset of the class-wide state. A static field added to this class needs a line
    /// here too, or it keeps its old value when the reset runs.
    /// </summary>
    static ropetouch() => ClassWideState.Register(() =>
    {
        live = null;
        health = totalDiamonds = levelDiamonds = levelno = daimondgift = 0;
        isfail = iscomplete = shouldRopeMove = show = nocompltext = nofailwhenboost = adbool = LeftMove = rightMove = false;
    });

    static readonly WaitForSeconds OneSecond = new(1f), TwoSeconds = new(2f);

    // Counters and per-level values.
    public int boostval, boostvalcherry, birdindex, ringindex, Remainningstikes, levelstickes, endLessTime, tempcoins, tempCoinsComp;
    public Vector3 originalpos;
    public bool stoprope;
    public Transform? check, test;

    // HUD and tutorial.
    public GameObject? textpanel, healthimg, healthimganim, CherryTextBox, lvlCoins, slideranim, boostBtn, mainboost, boostplaying,
        touchbtn, colorpanel, cube1, cube2, cherrycube, stickcube, healthcube, spikecube, spike, boostcube, handmovleft, handmoveright,
        touchtutorial, touchtutorial1, stickmoveimg, healthmoveimg, tutorialspikeparticle, failDangerPanel, three, two, one,
        completeEndLess, ReposCube, gmobj, birdstick, img;
    public Text? tutorialtxt, HealthText, leveldiamonds, failLevelDiamond, levelche;
    public Slider? boostSlider;
    public GameObject[] challengeTEXT = [];

    // Effects and looks.
    public GameObject? dangerExplodeParticleS, DiamondParticleS, BoostParticleS, HeatlhParticleS, BirdParticleS, completeparticleS;
    public Material? coinParticleMaT, branchParticleMat;
    public GameObject[] texture = [], finishtext = [], birds = [], rings = [];
    public Animator? birdanim, birdanim1, birdanim2, birdanim3;

    protected override void Start()
    {
        live = this;
        tempcoins = 0;
        adbool = true;

        Guard(() =>
        {
            originalpos = Transform.Position;
            textpanel?.SetActive(false);
            SetPrompt("");
            shouldRopeMove = false;
        });
        Guard(() =>
        {
            if (!GameManager.isendless) return;
            foreach (var t in texture) t.SetActive(false);
            texture[0].SetActive(true);
        });
        Guard(() =>
        {
            int level = Settings.GetInt(GameKeys.levelno);
            // A stored level outside 1 to 10 leaves the scenery as it stands.
            if (level is < 1 or > 10) return;
            foreach (var t in texture) t.SetActive(false);
            // Five sceneries serve ten levels: levels 1 and 6 both give index 0, levels 5 and 10
            // give index 4. Index 5 is kept for the closing scene.
            texture[(level - 1) % 5].SetActive(true);
        });
        Guard(() =>
        {
            if (Settings.GetInt(GameKeys.levelno) != 1) return;
            foreach (var cube in new[] { cube1, cube2, cherrycube, stickcube, healthcube, spikecube, spike, boostcube })
                cube!.SetActive(true);
        });
        Guard(() =>
        {
            // Stored levels up to 5 start with one health; from level 6 the class-wide value is
            // carried in unchanged.
            if (Settings.GetInt(GameKeys.levelno) <= 5) health = 1;
            if (Settings.GetInt(GameKeys.notchangegfteddiamondval) == 1) daimondgift = Settings.GetInt(GameKeys.gifteddiamond);
            var look = DiamondParticleS!.GetComponent<ParticleSystem>()!;
            var material = GameManager.isendless ? coinParticleMaT : branchParticleMat;
            // Without a material the particle system keeps its own start colour.
            if (material != null) look.StartColor = material.Color;
        });
        Guard(() =>
        {
            PauseTween(mainboost);
            HealthText!.Content = NumberText.Of(health);
            boostBtn!.SetActive(false);
            boostSlider!.Value = 0;
            leveldiamonds!.Content = NumberText.Of(levelDiamonds);
            totalDiamonds = CoinBank.Balance;
            if (!GameManager.isendless)
            {
                // Either flag takes the stored stick count; with neither set the level starts with
                // 200. Endless mode skips this and leaves the field alone.
                if (Settings.GetInt(GameKeys.ForStickes) == 1 && Remainningstikes >= 0)
                    Remainningstikes = Settings.GetInt(GameKeys.Remainningstikes);
                else if (Settings.GetInt(GameKeys.fostickpanel) == 1)
                    Remainningstikes = Settings.GetInt(GameKeys.Remainningstikes);
                else Remainningstikes = 200;
            }
            birdindex = StoredIndex.Read(Settings, GameKeys.birdIndex, 0, birds.Length - 1, 0);
            ringindex = StoredIndex.Read(Settings, GameKeys.ringIndex, 0, rings.Length - 1, 0);
            levelno = LevelChoice.Playable(Settings);
            // Levels count from 1 and the array from 0, so each playable level needs an entry. An
            // index out of range would throw here, before the counter below is started.
            if (!GameManager.isendless) finishtext[levelno - 1].SetActive(true);
            StartCoroutine(endlessTimeRoutine());
        });
    }

    /// <summary>Whole seconds since the scene started, counted on game time.</summary>
    IEnumerator endlessTimeRoutine()
    {
        // One sequence that loops, rather than a fresh copy each second: same timing, nothing allocated.
        while (true)
        {
            // Counts before waiting, so the value is 1 during the first second and 2 during the
            // next.
            endLessTime++;
            yield return OneSecond;
        }
    }

    void SetPrompt(string text)
    {
        if (tutorialtxt != null) tutorialtxt.Content = text;
    }

    void ShowPrompt(string text)
    {
        textpanel?.SetActive(true);
        SetPrompt(text);
    }

    /// <summary>
    /// Hides whatever prompt is up when the two seconds end; it does not track which one it was
    /// started for.
    /// </summary>
    IEnumerator tuttextfalse()
    {
        yield return TwoSeconds;
        textpanel?.SetActive(false);
        SetPrompt("");
    }

    IEnumerator tuttextfalse1() => tuttextfalse();

    IEnumerator tuttextfalse2()
    {
        yield return TwoSeconds;
        textpanel?.SetActive(false);
        SetPrompt("");
        // Only level 1 has this extra step, which stops the health picture's tween along with the
        // prompt.
        if (levelno == 1) PauseTween(healthimganim);
    }

    /// <summary>The left-move tutorial control.</summary>
    public void touchtrue()
    {
        touchtutorial?.SetActive(false);
        touchbtn?.SetActive(true);
        // Lifts the block that Start put on rope movement.
        shouldRopeMove = true;
        handmovleft?.SetActive(false);
    }

    /// <summary>The right-move tutorial control.</summary>
    public void touchtrue1()
    {
        touchtutorial1?.SetActive(false);
        touchbtn?.SetActive(true);
        shouldRopeMove = true;
        handmoveright?.SetActive(false);
        ShowPrompt("YOU ARE GOOD TO GO!!");
        StartCoroutine(tuttextfalse());
    }

    // Tween helpers: each named object carries one authored tween.
    internal static void RestartTween(GameObject? obj) => obj?.GetComponent<Tween>()?.Restart();
    internal static void PlayTween(GameObject? obj) => obj?.GetComponent<Tween>()?.Play();
    internal static void PauseTween(GameObject? obj) => obj?.GetComponent<Tween>()?.Pause();

    void Guard(Action steps) => StepGuard.Run(this, steps);
}
