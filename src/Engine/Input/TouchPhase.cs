/*
 * Names the stages of a touch, from Began to Ended or Canceled.
 */
namespace Korvath.Engine.Input;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }
