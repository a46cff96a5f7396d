/*
 * Joins the sprite classes' job lists into one sequence, in the order they are chained.
 */
namespace MicDuel.Art.Sprites;

/// <summary>Every sprite the game ships, in the order they are drawn.</summary>
internal static class SpriteCatalog
{
    /// <summary>
    /// Concat is deferred: StageSprites.Jobs() runs its loop only as the result is enumerated, and
    /// again on each enumeration.
    /// </summary>
    public static IEnumerable<SpriteJob> All() =>
        ArrowSprites.Jobs()
            .Concat(LaneButtonSprites.Jobs())
            .Concat(JudgementSprites.Jobs())
            .Concat(CharacterSprites.Jobs())
            .Concat(StageSprites.Jobs())
            .Concat(MixSprites.Jobs())
            .Concat(MenuSprites.Jobs())
            .Concat(ScreenSprites.Jobs())
            .Concat(LetteringSprites.Jobs())
            .Concat(ListSprites.Jobs())
            .Concat(IconSprites.Jobs());
}
