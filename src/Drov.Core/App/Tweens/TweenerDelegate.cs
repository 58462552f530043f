/*
 * Shapes a tween's finished callback, which takes no argument and can read Tweener.current
 * instead.
 */
namespace Drov.Core.App.Tweens;

public delegate void TweenerDelegate();
