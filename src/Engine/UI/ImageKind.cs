/*
 * Tells an Image how to draw; SetSprite switches it to Sprite.
 */
namespace Campus.Engine.UI;

public enum ImageKind
{
    Solid,
    Rounded,
    Sprite,
}
