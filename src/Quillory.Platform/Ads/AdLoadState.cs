/*
 * An AdLoad's stages: Loading ends in Loaded or Empty, and Consume returns it to Idle.
 */
namespace Quillory.Platform;

internal enum AdLoadState
{
    Idle,
    Loading,
    Loaded,
    Empty,
}
