-- Keeps the porter, the trawler and the stray flame on their rounds.
local Async = require "Xbase/Async"

local Traffic = {}

local Vector3 = Engine.Vector3

local PORTER_SPEED = 1
local DANCE_SECONDS, REST_SECONDS = 14, 3

local porter, trawler

-- The path moves a logic transform, and the porter is shown where that has just been.
local function startPorter(figure, round)
    local pose = LogicTransform(round.points[0].point, Vector3.UnitZ, LogicTransformHitType.Cylinder, Vector3.One)
    pose.Scale, pose.Layer = figure.LocalScale.X, figure.SceneObject.Layer
    pose:ForceSync(figure)
    figure:GetComponent(Engine.Animator):SetBool("Walking", true)
    return { figure = figure, round = round, pose = pose }
end

local function dance(router, wisp)
    while true do
        router:MoveForward(wisp, DANCE_SECONDS)
        Async.seconds(DANCE_SECONDS + REST_SECONDS)
    end
end

function Traffic.start(town)
    local routes = town:Find("Routes")
    porter = startPorter(town:Find("Folk/Porter"), routes:Find("PortersRound"):GetComponent(MovePath))

    local view = routes:Find("Trawler"):GetComponent(TPathView)
    view.path:BuildPath()
    trawler = { view = view, sailed = 0, voyage = routes:Find("Fairway/Home"):GetComponent(TWayPoint).LineLength }

    local router = routes:Find("WispsDance"):GetComponent(PathRouter)
    Async.start(function() dance(router, routes:Find("Wisp").SceneObject) end, router)
end

function Traffic.onFrame()
    if not porter.round:IsTargetMove(porter.pose) then
        porter.round:StartMoveTarget(porter.pose, PORTER_SPEED, false, true, Vector3.Zero)
    end

    -- A view goes a fixed step's way in each frame, and would stay at the end.
    trawler.sailed = trawler.sailed + trawler.view.speed * Engine.Time.FixedDelta
    if trawler.sailed >= trawler.voyage then trawler.view.reset, trawler.sailed = true, 0 end
end

function Traffic.onLateStep() porter.pose:UpdateTransform(porter.figure) end

return Traffic
