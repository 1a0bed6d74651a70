using System.Collections;
using System.Numerics;
using Plumevale.Engine;
using Plumevale.Game.Core;
using Plumevale.Game.Outcome;

namespace Plumevale.Game.Level;

/// <summary>Slides the rope towards the hoop; in endless mode it speeds up in steps.</summary>
public sealed class RopeMover : Component
{
    public Transform? Ropeforwardcube;
    public float speed;
    public float speedIncrementratio = 1f;
    public float[] speeds = [];
    public int levelno;
    public float[] SpeedBarier = [];
    public float[] speedDelayIncrement = [];
    public int barierCrosedNoIndex;

    protected override void Start()
    {
        barierCrosedNoIndex = 0;
        levelno = LevelChoice.Playable(Settings);
        speed = speeds[levelno];
        if (GameManager.isendless) StartCoroutine(SpeedUp(30f));
    }

    protected override void Update()
    {
        if (!GameManager.gamestarted || ropetouch.isfail || !ropetouch.shouldRopeMove || Ropeforwardcube == null) return;
        Transform.LocalPosition = MathUtil.MoveTowards(Transform.LocalPosition, Ropeforwardcube.LocalPosition, speed * Time.DeltaTime);
    }

    IEnumerator SpeedUp(float delay)
    {
        // Its own wait: each speed bracket has a length of its own, and a new length would be a new object.
        var wait = new WaitForSeconds(delay);
        while (true)
        {
            wait.Seconds = delay;
            yield return wait;
            speed += speedIncrementratio;
            int k = barierCrosedNoIndex + 1;
            if (k <= SpeedBarier.Length - 1 && speed >= SpeedBarier[k]) barierCrosedNoIndex = k; // one bracket a step at most
            delay = speedDelayIncrement[barierCrosedNoIndex];
        }
    }
}
