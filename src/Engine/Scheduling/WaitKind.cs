/*
 * Tells which field of a routine, if any, decides when it resumes.
 */
namespace Engine.Scheduling;

internal enum WaitKind { NextFrame, ScaledTime, RealTime, Condition, EndOfFrame, Routine }
