/*
 * Tells the scheduler which test decides when a paused routine resumes.
 */
namespace Glimmerhop.Engine.Routines;

internal enum RoutineWait
{
    NextFrame,
    ScaledSeconds,
    RealSeconds,
    EndOfFrame,
    Until,
    While,
    OtherRoutine,
    Task,
}
