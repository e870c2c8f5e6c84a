/*
 * Marks a progression event's stage; LocalAnalytics logs any value but Start as "complete".
 */
namespace HerdArena.Engine.Services;

public enum ProgressionStatus
{
    Start,
    Complete,
}
