/*
 * Stages of a run-once job, such as the start-up in QuarloMain.
 */
namespace Sdk.Core;

public enum ExecState
{
    NotStarted = 0,
    Processing = 1,
    Succeed = 2,
    Failed = 3,
}
