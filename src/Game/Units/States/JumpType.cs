/*
 * Names the kinds of jump; DynamicUnitJumpState uses JumpBounce for its stomp.
 */
namespace Game.Units.States;

public enum JumpType { Coyote = 0, Jump = 1, AirJump = 2, JumpBounce = 3 }
