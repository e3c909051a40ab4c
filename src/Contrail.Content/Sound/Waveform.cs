/*
 * Names four wave shapes as plain values; no samples are computed here.
 */
namespace Contrail.Content.Sound;

public enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
}
