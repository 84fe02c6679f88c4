/*
 * Stands in layouts as a sprite of a chosen size without drawing.
 */
namespace Arcbeat.Tests;

sealed record BlankSprite(float Width, float Height) : Sprite
{
    public override Vector2 Size => new(Width, Height);

    public override void Paint(SkiaSharp.SKCanvas canvas, Vector2 size) { }
}
