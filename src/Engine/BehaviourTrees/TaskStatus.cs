/*
 * Tick results; a composite returns Running at once and resumes there.
 */
namespace Engine.BehaviourTrees;

public enum TaskStatus { Success, Failure, Running }
