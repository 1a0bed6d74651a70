using System.Numerics;
using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Game.Outcome;

namespace Plumevale.Game.Level;

/// <summary>What the hoop's contacts do, decided by the tag of what it met.</summary>
public sealed partial class ropetouch
{
    protected override void OnTriggerEnter(Collider other) => OnContact(other);

    /// <summary>The level is being left: its last frames must not write the state the next level starts from.</summary>
    bool contactsEnded;

    /// <summary>
    /// Called by every way out of the level, as it resets the run's flags: no more contacts, and
    /// the hoop's timed steps (recovery, fail panel, count-ups) end here rather than with the scene.
    /// </summary>
    public void EndContacts()
    {
        contactsEnded = true;
        StopAllCoroutines();
        CancelInvoke();
    }

    /// <summary>One contact, handled as one guarded block: a failure abandons the rest of this contact only.</summary>
    public void OnContact(Collider other)
    {
        if (contactsEnded) return;
        try { Dispatch(other.GameObject); }
        catch (Exception e) { StepGuard.Caught(this, e); }
    }

    void Dispatch(GameObject other)
    {
        switch (other.Tag)
        {
            case "rope": RopeContact(other); break;
            case "MoveLeft":
                LeftMove = true;
                handmovleft!.SetActive(true);
                cube1!.SetActive(false);
                RingMover.rm!.touch = true;
                touchtutorial!.SetActive(true);
                shouldRopeMove = false;
                break;
            case "MoveRight":
                rightMove = true;
                handmoveright!.SetActive(true);
                cube2!.SetActive(false);
                touchtutorial1!.SetActive(true);
                shouldRopeMove = false;
                RingMover.rm!.touch = true;
                touchbtn!.SetActive(false);
                break;
            case "boosttag":
                boostBtn!.SetActive(true);
                touchbtn!.SetActive(false);
                RingMover.rm!.touch = false;
                stoprope = true;
                shouldRopeMove = false;
                boostWaiting = true;
                colorpanel!.SetActive(true);
                ShowPrompt("Press boost button to boost the game with no fail!!");
                break;
            case "stickcube":
            case "cherrycube":
                ShowPrompt("Collect!!");
                StartCoroutine(tuttextfalse1());
                break;
            case "healthcube":
                stoprope = true;
                ShowPrompt("Collect AidBox to Get Health");
                StartCoroutine(tuttextfalse2());
                break;
            case "spikecube":
                ShowPrompt("Avoid spikes!!");
                tutorialspikeparticle!.SetActive(true);
                StartCoroutine(tuttextfalse1());
                StartCoroutine(spikeparticle());
                break;
            case "Complete": CompleteContact(); break;
            case "Diamond": DiamondContact(other); break;
            case "Spike":
                SoundMenager.PlayGated(SoundGame.newcollision);
                vibration.Vibrate(500);
                activeparticle(dangerExplodeParticleS!, other);
                StartCoroutine(turnOffParticleS(dangerExplodeParticleS!));
                Collector.spikeAdd(other);
                CostlyContact();
                break;
            case "SpeedBoster":
                SoundMenager.PlayGated(SoundGame.ropecollision);
                Collector.PowerAdd(other);
                activeparticle(BoostParticleS!, other);
                RestartTween(CherryTextBox);
                boostval++;
                boostvalcherry++;
                levelche!.Content = NumberText.Of(boostvalcherry);
                if (Settings.GetInt(GameKeys.ChallangeC) == 1 && boostvalcherry == Settings.GetInt(GameKeys.ChallangeCherry))
                {
                    ChallengeMet();
                    Settings.SetInt(GameKeys.ChallangeC, 0);
                    if (Settings.GetInt(GameKeys.ChallangeDay) == 10) Settings.SetInt(GameKeys.cmp, 1);
                    Settings.SetInt(GameKeys.ChallangeAnalytics, 0);
                }
                BoostMeterStep();
                break;
            case "HealthIncrease":
                health++;
                RestartTween(healthimg);
                SoundMenager.PlayGated(SoundGame.ropecollision);
                if (levelno == 1)
                {
                    healthmoveimg!.SetActive(true);
                    RestartTween(healthmoveimg);
                }
                other.SetActive(false);
                HealthText!.Content = NumberText.Of(health);
                activeparticle(HeatlhParticleS!, other);
                Collector.HealthAdd(other);
                break;
        }
    }

    RePositionRope Collector => ReposCube!.GetComponent<RePositionRope>()!;

    int ropeTouchFrame = -1;

    void RopeContact(GameObject piece)
    {
        // Where two rope pieces join, one touch meets both in the same frame: it is one touch,
        // not a second one that would fail the level the instant the first cost its health.
        if (Time.FrameCount == ropeTouchFrame) return;
        ropeTouchFrame = Time.FrameCount;
        check = piece.Transform;
        test = check.Parent!.Parent;
        vibration.Vibrate(500);
        SoundMenager.PlayGated(SoundGame.newcollision);
        bool hadHealth = health > 0;
        CostlyContact();
        if (levelno == 1 && hadHealth)
        {
            RestartTween(healthimganim);
            handmovleft!.SetActive(false);
            handmoveright!.SetActive(false);
            ShowPrompt("Don't Touch Hoop with Rope!!");
            StartCoroutine(tuttextfalse2());
        }
        if (!iscomplete && !isfail)
        {
            // Less motion: the touched piece keeps its colour; the health count says the hit.
            if (!Options.Comfort.ReducedMotion) test!.GameObject.GetComponent<MeshRenderer>()!.Material.Color = Color.Red;
            StartCoroutine(stopanim());
        }
    }

    /// <summary>A rope or spike touch: one health, or the fail sequence when none is left.</summary>
    void CostlyContact()
    {
        // A boost makes touches free; so does the end of the run: past the end marker, or failed,
        // a touch costs nothing and fails nothing.
        bool free = nofailwhenboost || iscomplete || isfail;
        if (!free && health > 0)
        {
            health--;
            RestartTween(healthimg);
            reload();
        }
        else if (!free && levelno != 1) fail();
        if (HealthText != null) HealthText.Content = NumberText.Of(health);
    }

    void DiamondContact(GameObject diamond)
    {
        SoundMenager.PlayGated(SoundGame.coin);
        if (levelno == 1)
        {
            stickmoveimg!.SetActive(true);
            RestartTween(stickmoveimg);
        }
        var hud = GameManager.instance;
        if (GameManager.isendless)
        {
            lvlCoins!.SetActive(true);
            RestartTween(hud!.coinimg);
        }
        else RestartTween(hud!.stikeimg);
        levelDiamonds++;
        leveldiamonds!.Content = NumberText.Of(levelDiamonds);
        failLevelDiamond!.Content = NumberText.Of(levelDiamonds);
        activeparticle(DiamondParticleS!, diamond);
        Collector.diamondAdd(diamond);
        challengeTEXT[StoredIndex.Read(Settings, GameKeys.ChallangeDay, 0, challengeTEXT.Length - 1, 0)].SetActive(true);
        if (Settings.GetInt(GameKeys.Challange) == 1 && levelDiamonds == Settings.GetInt(GameKeys.ChallangeDiamond))
        {
            ChallengeMet();
            Settings.SetInt(GameKeys.Challange, 0);
            Settings.SetInt(GameKeys.ChallangeAnalytics, 0);
        }
    }

    void CompleteContact()
    {
        iscomplete = true;
        if (img != null)
        {
            img.SetActive(true);
            if (img.GetComponent<Image>() is { } picture) picture.Enabled = true;
        }
        tempCoinsComp = 100;
        Invoke(nameof(fakepan), 2f);
        hereComplete();
        int level = Settings.GetInt(GameKeys.levelno);
        if (level is >= 1 and <= 10) NestStoryStep(level);
    }

    /// <summary>Play freezes and the challenge-complete panel opens.</summary>
    void ChallengeMet()
    {
        // Play ends on this panel; an endless run's coins are banked here, as its fail panel would.
        if (GameManager.isendless) BankEndlessCoins();
        completeEndLess!.SetActive(true);
        Time.TimeScale = 0f;
        var hud = GameManager.instance!;
        hud.TopBarWithoutFirst();
        gmobj!.GetComponent<GameManager>()!.changeTopImage(2);
    }

    /// <summary>Hides the item and puts an effect just beside where it was.</summary>
    void activeparticle(GameObject ps, GameObject pos)
    {
        pos.SetActive(false);
        ps.Transform.Position = pos.Transform.Position + new Vector3(0.1f, 0, 0);
        ps.SetActive(true);
        ps.GetComponent<ParticleSystem>()?.Play();
    }
}
