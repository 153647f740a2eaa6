namespace VXExtensions;

/// <summary>A transform's local placement, with the rotation in degrees.</summary>
public readonly record struct TransformDataSet(Vector3 position, Vector3 scale, Vector3 eulerAngles);

/// <summary>Shortcuts for placing and scaling in the plane of the UI.</summary>
public static class TransformExtensions
{
    extension(Transform transform)
    {
        /// <summary>Moves to a world position, and then back into the parent's plane.</summary>
        public void SetPositionXY(Vector3 position)
        {
            transform.Position = position;
            transform.LocalPosition = transform.LocalPosition with { Z = 0 };
        }

        public void SetLocalScaleXY(float scale) => transform.LocalScale = transform.LocalScale with { X = scale, Y = scale };

        public void SetLocalScaleX(float x) => transform.LocalScale = transform.LocalScale with { X = x };

        public void SetLocalScaleY(float y) => transform.LocalScale = transform.LocalScale with { Y = y };

        public void Reset() => transform.LoadLocal(new TransformDataSet(Vector3.Zero, Vector3.One, Vector3.Zero));

        public TransformDataSet SaveLocal() => new(transform.LocalPosition, transform.LocalScale, transform.LocalEulerAngles);

        public void LoadLocal(TransformDataSet dataSet) =>
            (transform.LocalPosition, transform.LocalScale, transform.LocalEulerAngles) = dataSet;
    }
}
