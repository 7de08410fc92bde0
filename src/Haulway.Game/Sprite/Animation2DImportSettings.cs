/*
 * Defines the int-backed import choice that an AnimationAsset carries in ImportSettings.
 */
namespace Haulway.Game.Sprite;

public enum Animation2DImportSettings : int
{
    Simple = 0,
    UseLocalTransfromation = 1,
}
