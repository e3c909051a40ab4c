/*
 * Chains from Start through successive Add calls, each taking the previous result, so equal final
 * values suggest, but cannot prove, that nothing hashed has changed.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Contrail.Engine.Core;

namespace Contrail.Engine.UI;

/// <summary>Folds what a graphic looks like on screen into a running 64-bit hash (FNV-style, order-sensitive).</summary>
internal static class Signature
{
    public const ulong Start = 14695981039346656037UL;

    private const ulong Prime = 1099511628211UL;

    public static ulong Add(ulong h, Graphic g, in Matrix3x2 m, Rect r, float alpha, bool clipped, Rect clip, SelectionState state)
    {
        // Identity separates two graphics with equal fields; the version stands in for content not
        // hashed here, so a change that leaves it alone goes unnoticed.
        h = Mix(h, (uint)RuntimeHelpers.GetHashCode(g));
        h = Mix(h, (uint)g.version);
        h = Mix(h, m.M11);
        h = Mix(h, m.M12);
        h = Mix(h, m.M21);
        h = Mix(h, m.M22);
        h = Mix(h, m.M31);
        h = Mix(h, m.M32);
        h = Mix(h, r.x);
        h = Mix(h, r.y);
        h = Mix(h, r.width);
        h = Mix(h, r.height);
        h = Mix(h, alpha);
        h = Mix(h, (uint)state);
        // An unclipped graphic ignores clip, so a stale rectangle there cannot alter the hash.
        if (clipped)
        {
            h = Mix(h, clip.x);
            h = Mix(h, clip.y);
            h = Mix(h, clip.width);
            h = Mix(h, clip.height);
        }
        return h;
    }

    /// <summary>
    /// Hashes exact bits, so the tiniest change counts, and 0 differs from -0.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong Mix(ulong h, float v) => Mix(h, (uint)BitConverter.SingleToInt32Bits(v));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong Mix(ulong h, uint v)
    {
        // Folds the low half first: 0x00010002 mixes 2, then 1.
        h = (h ^ (v & 0xFFFF)) * Prime;
        return (h ^ (v >> 16)) * Prime;
    }
}
