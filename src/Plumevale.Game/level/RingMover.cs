using System.Collections;
using System.Numerics;
using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Game.Outcome;

namespace Plumevale.Game.Level;

/// <summary>
/// Turns sideways pointer motion into sideways steps of the hoop, starts the run on the first
/// press, ticks the score and gives the bird its looks and calls.
/// </summary>
public sealed partial class RingMover : Component
{
    const float Threshold = 0.00065f, Step = 0.01f;
    static RingMover? live;
    // A scene's controller lets go of the class-wide field when its scene goes, so the scene can be collected.
    protected override void OnDestroy()
    {
        if (live == this) live = null;
    }
    public static bool firstlevelstarter;
    public static int score;
    public static float scoreIncTimer = 0.5f;

    /// <summary>
    /// Gives null when no instance is alive, so callers test it before use.
    /// </summary>
    public static RingMover? rm => live.IsAlive() ? live : null;

    /// <summary>
    /// Static fields outlive a scene, so their starting values are registered here together; a new
    /// static that holds run state needs its line too.
    /// </summary>
    static RingMover() => ClassWideState.Register(() =>
    {
        live = null;
        firstlevelstarter = false;
        score = 0;
        scoreIncTimer = 0.5f;
    });

    /// <summary>
    /// Static and shared between coroutines, so their lengths must stay fixed; a wait whose length
    /// changes needs its own object, as in ScoreTicker.
    /// </summary>
    static readonly WaitForSeconds ThreeSeconds = new(3f), FifteenSeconds = new(15f);

    public bool touch;
    public GameObject? Donut;
    public float startposx, posxDiff;
    /// <summary>
    /// Measured from startposx, not as world positions: with a start at 2, the hoop ranges from
    /// about 1 to 3.
    /// </summary>
    public float lowerlimit = -1f, upperlimit = 1f;
    public Vector3 beginTargetPos, endPos;
    public Camera? mainCamera;
    public int birdno, ringno, levelno;
    public GameObject[] birds = [], rings = [];
    public Animator[] birdsanim = [];
    public Material[] shadedColor = [], transparentColor = [];
    public MeshRenderer[][] birdRenderers = [];
    public Text? failscoretxt, completescoretxt;
    public GameObject? hand, point, tree, touchtutorial, touchtutorial1, touchbtn, handmovleft, handmoveright;

    protected override void Awake()
    {
        // The first living instance keeps the place; a later one takes it only when that one is
        // gone.
        if (!live.IsAlive()) live = this;
    }

    protected override void Start()
    {
        startposx = Donut!.Transform.Position.X;
        Time.TimeScale = 1f;
        scoreIncTimer = 0.5f;
        touch = false;
        levelno = Settings.GetInt(GameKeys.levelno);
        if (levelno == 1) firstlevelstarter = false;
        birdno = StoredIndex.Read(Settings, GameKeys.birdIndex, 0, birds.Length - 1, 0);
        ringno = StoredIndex.Read(Settings, GameKeys.ringIndex, 0, rings.Length - 1, 0);
        if (birdno >= 0 && birdno < birds.Length) birds[birdno].SetActive(true);
        if (ringno >= 0 && ringno < rings.Length) rings[ringno].SetActive(true);
        turnShaded();
    }

    protected override void Update()
    {
        // A panel over the steering control holds the game: a finger kept down from before, or
        // steering switched back on behind it, must not move the hoop.
        if (touch && !ropetouch.isfail && !(touchbtn != null && PanelCover.Covers(Loop, touchbtn))) decidemovment();
    }

    /// <summary>The pointer's world point at the depth of the camera's distance from z = 0.</summary>
    Vector3 PointerWorld()
    {
        var p = Input.PointerPosition;
        // With the camera at z = -10, the depth passed is 10.
        return mainCamera!.ScreenToWorldPoint(new Vector3(p.X, p.Y, -mainCamera.Transform.Position.Z));
    }

    /// <summary>One steering step: a mainly sideways motion moves the hoop one fixed step.</summary>
    public void decidemovment()
    {
        var cur = PointerWorld();
        beginTargetPos = cur;
        posxDiff = Donut!.Transform.Position.X - startposx;
        var prev = endPos;
        // A tie or a mainly vertical motion moves nothing. KeyboardSteering relies on this when it
        // recentres its pointer: on a screen 1000 pixels wide, the 400 it jumps sideways comes
        // with 1000 vertically and is ignored.
        if (MathF.Abs(cur.X - prev.X) > MathF.Abs(cur.Y - prev.Y))
        {
            if (prev.X > cur.X)
            {
                // The limit is tested before the step, so the hoop can end up to one step beyond
                // it: at -0.995 it still moves, to -1.005.
                if (posxDiff > lowerlimit && prev.X - cur.X > Threshold) MoveDonut(-Step);
                // While LeftMove is set, the first leftward drag closes the prompt and lets the
                // rope go, even with the hoop at its limit. Clearing the flag keeps this from
                // running again on the next frame.
                if (ropetouch.LeftMove && prev.X - cur.X > Threshold)
                {
                    touchtutorial?.SetActive(false);
                    touchbtn?.SetActive(true);
                    ropetouch.shouldRopeMove = true;
                    handmovleft?.SetActive(false);
                    ropetouch.LeftMove = false;
                }
            }
            else if (prev.X < cur.X)
            {
                if (posxDiff < upperlimit && cur.X - prev.X > Threshold) MoveDonut(Step);
                if (ropetouch.rightMove && cur.X - prev.X > Threshold)
                {
                    touchtutorial1?.SetActive(false);
                    touchbtn?.SetActive(true);
                    ropetouch.shouldRopeMove = true;
                    handmoveright?.SetActive(false);
                    ropetouch.rightMove = false;
                    MoveDonut(Step);
                }
            }
        }
        // Becomes prev in the next call, so motion is measured from call to call and not from
        // where the press began.
        endPos = PointerWorld();
    }

    void MoveDonut(float dx) => Donut!.Transform.Position += new Vector3(dx, 0, 0);

    /// <summary>Pressing the steering control; the first press starts the run.</summary>
    public void buttontouch()
    {
        touch = true;
        firstlevelstarter = true;
        hand?.SetActive(false);
        point?.SetActive(false);
        // Later presses stop here; going on would start the coroutines again, and a second
        // ScoreTicker would double the rate of the score.
        if (GameManager.gamestarted) return;
        StartCoroutine(TreeLoop());
        turnTransparent();
        ropetouch.shouldRopeMove = true;
        GameManager.instance?.coinplusbtn?.SetActive(false);
        StartCoroutine(ScoreTicker());
        GameManager.gamestarted = true;
    }

    public void buttonrelease() => touch = false;

    IEnumerator TreeLoop()
    {
        while (true)
        {
            // The tween restarts at once on the first press, then every fifteen seconds.
            ropetouch.RestartTween(tree);
            yield return FifteenSeconds;
        }
    }

    IEnumerator ScoreTicker()
    {
        // Its own wait: the boost keeps changing the interval, and every new length would be a new object.
        var tick = new WaitForSeconds(scoreIncTimer);
        while (true)
        {
            tick.Seconds = scoreIncTimer;
            yield return tick;
            if (ropetouch.isfail || ropetouch.iscomplete || GameManager.Paused) continue;
            score++;
            failscoretxt?.ShowNumber(score);
            completescoretxt?.ShowNumber(score);
        }
    }

    /// <summary>
    /// Indexed by birdno; turnShaded's check for 0 to 3 keeps it within these four entries.
    /// </summary>
    static readonly string[] WaitingClips = ["BirdMovement", "Standing", "Standing", "Standing"];

    /// <summary>The bird's waiting look.</summary>
    public void turnShaded()
    {
        if (birdno is < 0 or > 3) return;
        SetLook(shadedColor);
        if (birdno < birdsanim.Length) birdsanim[birdno].Play(WaitingClips[birdno]);
        StartCallLoop();
    }

    /// <summary>The bird's flying look, from the first press.</summary>
    public void turnTransparent()
    {
        if (birdno is < 0 or > 3) return;
        SetLook(transparentColor);
        if (birdno < birdsanim.Length)
        {
            birdsanim[birdno].Stop();
            birdsanim[birdno].Play("Flying");
        }
        StartCallLoop();
    }

    void SetLook(Material[] looks)
    {
        // Only the upper bounds need testing, as both callers have already turned away a negative
        // birdno.
        if (birdno >= looks.Length || birdno >= birdRenderers.Length) return;
        foreach (var r in birdRenderers[birdno]) r.Material = looks[birdno];
    }

    void StartCallLoop()
    {
        if (!SoundMenager.EffectsOn || ropetouch.isfail || ropetouch.iscomplete) return;
        switch (birdno)
        {
            case 0: afterfivesecE(); break;
            case 1: afterfivesecH(); break;
            case 2: afterfivesecpS(); break;
            case 3: afterfivesecp(); break;
        }
    }

    public void afterfivesecE() => StartCoroutine(CallLoop(SoundGame.eagle));
    public void afterfivesecH() => StartCoroutine(CallLoop(SoundGame.hummingbird));
    public void afterfivesecpS() => StartCoroutine(CallLoop(SoundGame.sparrow));
    public void afterfivesecp() => StartCoroutine(CallLoop(SoundGame.parrot));

    /// <summary>Calls every few seconds until the level ends; the gate was checked when the loop began.</summary>
    IEnumerator CallLoop(SoundGame call)
    {
        // The end is tested once per round of two waits, so a round under way at a fail or
        // completion finishes first, up to six seconds later.
        do
        {
            yield return ThreeSeconds;
            SoundMenager.Singlton?.PlaySound(call);
            yield return ThreeSeconds;
            SoundMenager.Singlton?.StopSound(call);
        } while (!ropetouch.isfail && !ropetouch.iscomplete);
    }
}
