/*
 * Names the effects that SoundMenager's switches turn into a scene's audio sources, or into null
 * for no action.
 */
namespace Plumevale.Game.Core;

/// <summary>The game's sound effects, in their stored order.</summary>
public enum SoundGame
{
    /// <summary>
    /// Zero is the enum's default, so PlaySound given an unset value plays buttonclick.
    /// </summary>
    Button = 0,
    main1 = 1,
    chest = 2,
    Gameover = 3,
    coin = 4,
    complete = 5,
    dailyreward = 6,
    boost = 7,
    ropecollision = 8,
    eagle = 9,
    hummingbird = 10,
    sparrow = 11,
    boostbutton = 12,
    newcollision = 13,
    coincollection = 14,
    parrot = 15,
    wheelslow = 16,
    wheelfast = 17,
    startingstory = 18,
    endingstory = 19,
}
