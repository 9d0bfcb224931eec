/*
 * Computes the integer hash of each animation name once, when the type is initialised, so that
 * callers can reuse a ready number instead of hashing the string at every use.
 */
using Korvath.Engine.Animation;

namespace Korvath.Graphics;

/// <summary>The hashed names of the states and triggers every animated character uses.</summary>
public static class AnimationUtils
{
    /// <summary>
    /// The literal, not the field name, decides the hash, so it has to match the name used in the
    /// animation data.
    /// </summary>
    public static readonly int IdleHash = AnimationController.StringToHash("Idle");
    public static readonly int IdleBaseHash = AnimationController.StringToHash("IdleBase");
    public static readonly int IdleOneHash = AnimationController.StringToHash("IdleOne");
    public static readonly int IdleTwoHash = AnimationController.StringToHash("IdleTwo");
    public static readonly int MoveHash = AnimationController.StringToHash("Move");
    public static readonly int ActHash = AnimationController.StringToHash("Act");
    public static readonly int AttackHash = AnimationController.StringToHash("Attack");
    /// <summary>
    /// Hashed from its own whole name; nothing here links it to AttackHash.
    /// </summary>
    public static readonly int AttackOneHash = AnimationController.StringToHash("AttackOne");
    public static readonly int AttackTwoHash = AnimationController.StringToHash("AttackTwo");
    public static readonly int DeathHash = AnimationController.StringToHash("Death");
    /// <summary>
    /// Set by a call at run time, so it cannot serve as a constant case label in a switch.
    /// </summary>
    public static readonly int ShowHash = AnimationController.StringToHash("Show");
    public static readonly int HideHash = AnimationController.StringToHash("Hide");
}
